using Xunit;

namespace Longwatch.Tests.Desktop;

public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private readonly string folder = Directory.CreateTempSubdirectory("longwatch-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Window_DrawsTheDemoScene_ScreenshotHasTheWindowSizeAndAPicture()
    {
        var shot = Path.Combine(folder, "shots", "frame.png");
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--screenshot-after", "20", shot], withDisplay: true, Timeout);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.DoesNotContain("   at ", output);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        // A real frame: many colours, a sky above that differs from the ground below, the caption's dark box at top left.
        var colours = new HashSet<uint>();
        for (int y = 0; y < image.Height; y += 4)
            for (int x = 0; x < image.Width; x += 4)
                colours.Add(image.Pixel(x, y));
        Assert.True(colours.Count > 200, $"only {colours.Count} colours: a blank or flat frame");
        Assert.NotEqual(image.Pixel(640, 5), image.Pixel(640, 715));
        Assert.True(Brightness(image.Pixel(300, 30)) < Brightness(image.Pixel(640, 5)), "the caption box is missing");
        Assert.Contains("scene loaded: Demo", File.ReadAllText(Path.Combine(folder, "longwatch.log")));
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

    private static int Brightness(uint rgba) => (int)((rgba >> 24) + ((rgba >> 16) & 255) + ((rgba >> 8) & 255));
}
