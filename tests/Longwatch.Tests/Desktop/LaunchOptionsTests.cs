/*
 * Checks how command-line arguments become launch options. A refused line gives a null result and
 * an error text; an accepted one gives the options and a null error.
 */
using Longwatch.Desktop;
using Xunit;

namespace Longwatch.Tests.Desktop;

public sealed class LaunchOptionsTests
{
    [Theory]
    [InlineData("--screenshot-after")]
    [InlineData("--screenshot-after|10")]
    [InlineData("--screenshot-after|0|a.png")]
    [InlineData("--screenshot-after|ten|a.png")]
    [InlineData("--screenshot-after|10| ")]
    public void ScreenshotAfter_WithoutAFrameCountAndFile_IsRejected(string args)
    {
        // Attribute rows hold one string, split here at the bar: "--screenshot-after|10| " becomes
        // three arguments, the last a single space, so a blank file name must be refused like a
        // missing one.
        Assert.Null(LaunchOptions.Parse(args.Split('|'), out var error));
        Assert.Contains("--screenshot-after", error);
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--scene| ")]
    public void Scene_WithoutAName_IsRejected(string args)
    {
        Assert.Null(LaunchOptions.Parse(args.Split('|'), out var error));
        Assert.Equal("--scene needs a scene name", error);
    }

    [Fact]
    public void ScreenshotAfter_TakesFramesAndFile_AndLeavesTheOtherOptions()
    {
        var o = LaunchOptions.Parse(["--screenshot-after", "12", "out/a.png", "--fullscreen", "--scene", "Demo"], out var error);
        Assert.Null(error);
        Assert.Equal((12, "out/a.png", true, "Demo"), (o!.ScreenshotAfterFrames, o.ScreenshotPath, o.Fullscreen, o.SceneName));
    }
}
