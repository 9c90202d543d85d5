/*
 * Runs the desktop program from outside and judges it by its exit code, its printed output, its
 * log and the screenshots it leaves. The tests go through DesktopRun.Run with a temporary data
 * folder, and the drawing tests then read the picture back through PngImage. Tests that need a
 * window are skipped, or return early, where none can be had.
 */
using Xunit;

namespace Longwatch.Tests.Desktop;

public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    /// <summary>
    /// xUnit makes a new instance for each test, so every test gets its own empty folder and
    /// Dispose removes it with all that the run wrote.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("longwatch-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void Window_DrawsTheFirstScene_ScreenshotHasTheWindowSizeAndAPicture()
    {
        // The shots folder does not exist yet, so this also requires that it is created before the
        // screenshot is saved.
        var shot = Path.Combine(folder, "shots", "frame.png");
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--screenshot-after", "20", shot], withDisplay: true, Timeout);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // Lines of a .NET stack trace begin this way, so the check fails if an exception trace was
        // printed.
        Assert.DoesNotContain("   at ", output);
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertAPicture(image);
        Assert.Contains("scene loaded: ", File.ReadAllText(Path.Combine(folder, "longwatch.log")));
    }

    [WindowFact]
    public void Window_DemoScene_DrawsSkyGroundOverlayAndUiWhereTheyBelong()
    {
        var shot = Path.Combine(folder, "demo.png");
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--scene", "Demo", "--screenshot-after", "20", shot], withDisplay: true, Timeout);

        Assert.True(code == 0, $"exit code {code}:\n{output}");
        var image = PngImage.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));
        AssertAPicture(image);
        // Both samples are in the middle column, 5 rows from the top and 20 from the bottom of
        // 720.
        var sky = image.Pixel(640, 5);
        var ground = image.Pixel(640, 700);
        Assert.NotEqual(sky, ground);
        // The overlay's dark caption box is darker than the sky beside it.
        Assert.True(Brightness(image.Pixel(300, 30)) < Brightness(image.Pixel(400, 30)), "the overlay caption is missing");
        // The UI's orange snow button, at 500..700 × 1010..1080 canvas units of 1920×1080.
        var (r, g, b) = Rgb(image.Pixel(345, 635));
        Assert.True(r > 200 && g is > 100 and < 180 && b < 100, $"the UI button is not drawn: ({r}, {g}, {b})");
    }

    [Fact]
    public void Window_UnknownScene_IsRefusedWithAMessage()
    {
        // A plain fact cannot be skipped by its attribute, so without a window this one returns
        // and counts as passed.
        if (DesktopRun.NoWindowReason is not null) return;
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--scene", "Nowhere", "--screenshot-after", "2", Path.Combine(folder, "n.png")], withDisplay: true, Timeout);
        // A bad argument value exits with 2, while a failed script or a missing window exits with
        // 1.
        Assert.Equal(2, code);
        Assert.Contains("no scene named 'Nowhere'", output);
    }

    [WindowFact]
    public void Window_RunsAScript_ItsScreenshotIsTakenAfterTheFrameIsDrawn()
    {
        var shot = Path.Combine(folder, "scripted.png");
        var script = Path.Combine(folder, "shot.script");
        // No --screenshot-after is given here, so the script itself must end the run with quit.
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
        // The expectation stands on the script's second line, and the message must point there by
        // file name and line number.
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
        // A run that never got a window must not leave a picture behind.
        Assert.False(File.Exists(Path.Combine(folder, "x.png")));
    }

    [WindowFact]
    public void Window_WithoutOpenGL33_ExitsWithAClearMessageInsteadOfCrashing()
    {
        // Mesa then offers only OpenGL 2.1, and the window library cannot make its context. Only
        // the virtual display is surely Mesa; a real one may have another driver.
        if (DesktopRun.HasDisplay) return;
        var old = new Dictionary<string, string> { ["MESA_GL_VERSION_OVERRIDE"] = "2.1" };
        var (code, output) = DesktopRun.Run(["--data-dir", folder, "--screenshot-after", "3", Path.Combine(folder, "x.png")], withDisplay: true, Timeout, old);

        Assert.Equal(1, code);
        Assert.Contains("OpenGL 3.3 context could not be created", output);
        Assert.Contains("could not open a window", output);
    }

    /// <summary>
    /// Undoes the packing of PngImage.Pixel and drops alpha: 0xFF8000FF gives (255, 128, 0).
    /// </summary>
    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 255), (int)((rgba >> 8) & 255));

    /// <summary>
    /// The tuple pattern matches every value, so it only names the parts and the 0 is never
    /// returned.
    /// </summary>
    private static int Brightness(uint rgba) => Rgb(rgba) is var (r, g, b) ? r + g + b : 0;

    /// <summary>Not blank and not one flat colour: drawn shapes and anti-aliased text give many shades.</summary>
    private static void AssertAPicture(PngImage image)
    {
        // Sampling every second pixel both ways still looks at 640 × 360 points of a 1280 × 720
        // frame.
        var colours = new HashSet<uint>();
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
                colours.Add(image.Pixel(x, y));
        Assert.True(colours.Count > 24, $"only {colours.Count} colours: a blank or flat frame");
    }
}
