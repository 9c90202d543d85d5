/*
 * Runs an image colour tween and a group alpha tween together, then cancels the group's tween part
 * way and checks that its alpha holds.
 */
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;
using Xunit;

namespace Longwatch.Tests.Tweening;

public sealed class UiTweenTests
{
    [Fact]
    public void ImageColour_AndGroupAlpha_ReachTheirEnds_AndCancelWithTheirObject()
    {
        using var stage = new TweenStage();
        var image = stage.Subject.AddComponent<Image>();
        image.Color = Color.White;
        var group = stage.Another("panel").AddComponent<AlphaGroup>();
        group.Alpha = 1f;

        stage.Tweens.ImageColor(image, new Color(1f, 0f, 0f, 0.5f), 1f);
        stage.Tweens.GroupAlpha(group, 0f, 2f);
        stage.Seconds(1f);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), image.Color);
        // One second is half of the fade from 1 to 0, hence about 0.5.
        Assert.InRange(group.Alpha, 0.45f, 0.55f);

        stage.Tweens.CancelAll(group.SceneObject);
        float stopped = group.Alpha;
        // Enough time to reach 0 had the fade gone on.
        stage.Seconds(1f);
        Assert.Equal(stopped, group.Alpha);
    }
}
