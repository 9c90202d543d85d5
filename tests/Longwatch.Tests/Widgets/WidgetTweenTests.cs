/*
 * Follows widgets through their entry and exit tweens by reading position, scale and rotation at
 * chosen moments. Positions in the tween data are fractions of the screen, and y grows downwards,
 * so a negative y lies above the top edge. The tests read start values before letting time pass,
 * then settle the stage and read where the widget came to rest. Showing and hiding are also called
 * directly on a widget, which leaves the manager's stack out of the matter.
 */
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Game.Widgets;
using Longwatch.Tests.Game;
using Xunit;

namespace Longwatch.Tests.Widgets;

/// <summary>Entry and exit tweens: where a widget starts, where it lands, and when a hide switches it off.</summary>
public sealed class WidgetTweenTests
{
    /// <summary>
    /// On 1920 by 1080 the page goes from (960, -540) to (960, 540), and on the upright 800 by 1280
    /// from (400, -640) to (400, 640). Fixed pixel values would pass on one size only.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(800, 1280)]
    public void Entry_StartsAtOnceAtItsScreenFraction_AndLandsOnTheTarget_OnAnyScreen(int width, int height)
    {
        using var stage = WidgetStage.Open(width: width, height: height);
        stage.Manager.Push(WidgetName.Setting, false, true, false, false);
        var setting = stage.Top<wSetting>();

        // From (0.5, -0.5): half a screen above the top edge, in the same frame as the push.
        At(new Vector3(width * 0.5f, -height * 0.5f, 0), setting.Transform.Position);
        stage.World.Step();
        Assert.True(setting.Transform.Position.Y < 0, "moved before its first frame");

        stage.Settle();
        At(new Vector3(width * 0.5f, height * 0.5f, 0), setting.Transform.Position);
    }

    [Fact]
    public void Entry_ScaleAndTurnStartFromTheirFromValues_AndEndOnTheirToValues()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        // The scale is read before any settling, while the menu's entry is still at its start. The
        // push that follows must not keep that entry from reaching full size.
        Assert.Equal(new Vector3(0.85f, 0.85f, 1f), menu.Transform.LocalScale);
        stage.Manager.Push(WidgetName.GameSetting, false, true, false, false);
        var game = stage.Top<wGameSettings>();
        Turned(-20f, game.Transform.Rotation);

        stage.Settle();
        Assert.Equal(Vector3.One, menu.Transform.LocalScale);
        Turned(0f, game.Transform.Rotation);
        At(new Vector3(960, 540, 0), game.Transform.Position);
    }

    [Fact]
    public void Hide_WithTweens_StaysInViewUntilItsExitEnds_ButCountsAsHiddenAtOnce()
    {
        using var stage = WidgetStage.Open();
        stage.Manager.Push(WidgetName.Setting, false, true, false, false);
        stage.Settle();
        var setting = stage.Top<wSetting>();

        setting.Hide(true);
        Assert.False(setting.m_isActive);
        // The exit is still playing after 0.2 seconds and must be over after 0.5. It ends at the
        // fraction (0.5, -0.5), which is (960, -540) on this screen.
        stage.World.RunSeconds(0.2f);
        Assert.True(setting.SceneObject.ActiveSelf);
        stage.World.RunSeconds(0.3f);
        Assert.False(setting.SceneObject.ActiveSelf);
        At(new Vector3(960, -540, 0), setting.Transform.Position);
    }

    /// <summary>
    /// The first row gives the template no WidgetTween at all. The second has one-second timings
    /// but none of the switches that turn a part on, so the switches must decide and not the
    /// timings.
    /// </summary>
    public static TheoryData<string, Tweens?> NoExit => new()
    {
        { "no tween data", null },
        { "every part off", new Tweens { sPosition = new Vec3Tween(1f, Vector3.Zero, Vector3.One), sScale = new Vec3Tween(1f, Vector3.Zero, Vector3.One) } },
    };

    [Theory]
    [MemberData(nameof(NoExit))]
    public void Hide_WithTweens_ButNoPartToPlay_SwitchesOffAtOnce(string _, Tweens? tweens)
    {
        using var stage = WidgetStage.Open(
            WidgetFixtures.With(WidgetName.GameSetting, "Test/Still", pool: true),
            w => w.Resources.AddTemplate("Test/Still", WidgetFixtures.Popup("Still", tweens)));
        stage.Manager.Push(WidgetName.GameSetting, false, true, false, false);
        var popup = stage.Top<wPopUp>();
        Assert.Equal(0, stage.World.Tweens.CountOn(popup.SceneObject));

        // No frame is stepped between this call and the checks, so the widget must be switched off
        // within Hide itself.
        popup.Hide(true);

        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.False(popup.m_isActive);
    }

    [Fact]
    public void ShowAndHide_InvokeTheirEventsFirst()
    {
        using var stage = WidgetStage.Open();
        var menu = stage.Top<wMainMenu>();
        stage.Settle();
        var seen = new List<string>();
        // The listeners read m_isActive when they are called. Seeing True on hide and False on
        // show proves that the events run before the state changes.
        menu.OnShow.AddListener(() => seen.Add($"show while active={menu.m_isActive}"));
        menu.OnHide.AddListener(() => seen.Add($"hide while active={menu.m_isActive}"));

        menu.Hide(false);
        menu.Show(false);

        Assert.Equal(new[] { "hide while active=True", "show while active=False" }, seen);
    }

    [Fact]
    public void ShowWithoutTweens_PlaysNoEntry()
    {
        using var stage = WidgetStage.Open();
        stage.Manager.Push(WidgetName.Setting, false, true, false, false);
        stage.Settle();
        var setting = stage.Top<wSetting>();
        // Hiding without tweens leaves the page at its resting place, so the plain Show must find
        // it there and not move it to the entry's start.
        setting.Hide(false);

        setting.Show(false);

        Assert.True(setting.SceneObject.ActiveSelf);
        Assert.Equal(0, stage.World.Tweens.CountOn(setting.SceneObject));
        At(new Vector3(960, 540, 0), setting.Transform.Position);
    }

    private static void At(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same turn, hence the absolute value. The limit of
    /// 0.99999 allows a difference of about half a degree.
    /// </summary>
    private static void Turned(float zDegrees, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(Euler.ToQuaternion(new Vector3(0, 0, zDegrees)), actual)) > 0.99999f,
            $"expected a turn of {zDegrees} about z, got {Euler.FromQuaternion(actual)}");
}
