using System.Collections;
using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Screens;

/// <summary>The first scene's bar: fills with a percentage label, then the next scene in build order loads.</summary>
public sealed class Splash : Behaviour
{
    public const float Duration = 3.5f;
    private const float FillPerSecond = 0.3f;

    public Image? loadingBar;
    public Text? loadingPercentageText;

    protected override void OnFirstFrame() => StartRoutine(LoadNext());

    protected override void OnUpdate()
    {
        if (loadingBar == null) return;
        // The label shows the bar as it was at the start of the frame, then the bar grows.
        if (loadingPercentageText != null)
        {
            double percent = Math.Round(loadingBar.FillAmount * 100.0, MidpointRounding.ToEven);
            loadingPercentageText.Content = percent.ToString(CultureInfo.InvariantCulture) + " %";
        }
        loadingBar.FillAmount = Math.Min(1f, loadingBar.FillAmount + FillPerSecond * Time.DeltaTime);
    }

    private IEnumerator LoadNext()
    {
        yield return Wait.Seconds(Duration);
        World.Scenes.Load(SceneObject.Scene.BuildIndex + 1);
    }
}
