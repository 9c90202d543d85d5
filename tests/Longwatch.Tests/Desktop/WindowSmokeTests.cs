using Xunit;

namespace Longwatch.Tests.Desktop;

public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string folder = Directory.CreateTempSubdirectory("longwatch-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Window_DrawsTheFirstScene_ScreenshotHasTheWindowSizeAndAPicture()
    {
        var shot = Path.Combine(folder, "shots", "frame.png");
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--screenshot-after", "20", shot], withDisplay: true, Timeout);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.DoesNotContain("   at ", output);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertAPicture(image);
        Assert.Contains("scene loaded: ", File.ReadAllText(Path.Combine(folder, "longwatch.log")));
    }

    [WindowFact]
    public void Window_RunsAScript_ItsScreenshotIsTakenAfterTheFrameIsDrawn()
    {
        var shot = Path.Combine(folder, "scripted.png");
        var script = Path.Combine(folder, "shot.script");
        File.WriteAllText(script, $"frames 10\nscreenshot {shot}\nframes 2\nquit\n");
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--script", script], withDisplay: true, Timeout);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertAPicture(image);
    }

    [WindowFact]
    public void Window_ScriptThatFails_ExitsWithOneAndSaysWhichStep()
    {
        var script = Path.Combine(folder, "fail.script");
        File.WriteAllText(script, "frames 2\nexpect timeScale 7\n");
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--script", script], withDisplay: true, Timeout);

        Assert.Equal(1, code);
        Assert.Contains("fail.script:2", output);
        Assert.DoesNotContain("   at ", output);
    }

    [Fact]
    public void Window_WithoutADisplay_ExitsWithAClearMessage()
    {
        if (OperatingSystem.IsWindows()) return;
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--screenshot-after", "5", Path.Combine(folder, "x.png")], withDisplay: false, Timeout);

        Assert.Equal(1, code);
        Assert.Contains("could not open a window", output);
        Assert.DoesNotContain("   at ", output);
        Assert.False(File.Exists(Path.Combine(folder, "x.png")));
    }

    /// <summary>Not blank and not one flat colour: drawn shapes and anti-aliased text give many shades.</summary>
    private static void AssertAPicture(PngImage image)
    {
        var colours = new HashSet<uint>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
                colours.Add(image.Pixel(x, y));
        Assert.True(colours.Count > 24, $"only {colours.Count} colours: a blank or flat frame");
    }
}
