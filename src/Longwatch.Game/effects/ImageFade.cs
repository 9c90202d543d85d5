using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>Fades an image out (or in) over about a second of game time, on white, from its first frame.</summary>
public abstract class ImageFade : Behaviour
{
    public Image? img;

    protected override void OnFirstFrame() => FadeImage(true);

    public void FadeImage(bool fadeAway) => StartRoutine(Fade(fadeAway), nameof(FadeImage));

    private IEnumerator Fade(bool fadeAway)
    {
        if (fadeAway)
        {
            // Lowered after each frame by that frame's time, so the last alpha set is a little above 0.
            for (float a = 1f; a >= 0f; a -= Time.DeltaTime)
            {
                Paint(a);
                yield return Wait.Frame;
            }
        }
        else
        {
            for (float a = 0f; a <= 1f; a += Time.DeltaTime)
            {
                Paint(a);
                yield return Wait.Frame;
            }
        }
    }

    private void Paint(float alpha)
    {
        if (img != null) img.Color = new Color(1f, 1f, 1f, alpha);
    }
}
