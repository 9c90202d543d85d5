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
        Assert.Null(LaunchOptions.Parse(args.Split('|'), out var error));
        Assert.Contains("--screenshot-after", error);
    }

    [Fact]
    public void ScreenshotAfter_TakesFramesAndFile_AndLeavesTheOtherOptions()
    {
        var o = LaunchOptions.Parse(["--screenshot-after", "12", "out/a.png", "--fullscreen"], out var error);
        Assert.Null(error);
        Assert.Equal((12, "out/a.png", true), (o!.ScreenshotAfterFrames, o.ScreenshotPath, o.Fullscreen));
    }
}
