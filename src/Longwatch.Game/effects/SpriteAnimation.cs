using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.Rendering;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>A flip-book on an image: shows its frames one after another, once, looping or back and forth.</summary>
public sealed class SpriteAnimation : Behaviour
{
    public enum LoopType
    {
        none = 0,
        loop = 1,
        pingPong = 2,
    }

    public List<Sprite> sprites = new();
    public float frameDuration;
    public LoopType loopType = LoopType.none;
    public bool isStartOnAwake = true;
    public bool automaticDestroy;
    public float destructionDelay = 5f;
    public Image? ThisImage;

    protected override void OnCreate() => ThisImage = GetComponent<Image>() ?? ThisImage;

    protected override void OnFirstFrame()
    {
        if (isStartOnAwake) StartAnimation();
        // Only the animation goes; the image keeps the frame it showed last.
        if (automaticDestroy) World.Destroy(this, destructionDelay);
    }

    public void StartAnimation() => StartRoutine(Play(), nameof(StartAnimation));

    private IEnumerator Play()
    {
        int n = sprites.Count;
        // Fewer than two frames have nothing to alternate: restarting would spin without ever waiting.
        if (loopType != LoopType.none && n < 2) yield break;
        for (int i = 1; i < n; i++)
        {
            yield return Wait.Seconds(frameDuration);
            Show(i);
        }
        if (loopType == LoopType.none) yield break;
        if (loopType == LoopType.pingPong)
        {
            for (int i = n - 2; i >= 0; i--)
            {
                yield return Wait.Seconds(frameDuration);
                Show(i);
            }
        }
        StartAnimation();
    }

    private void Show(int frame)
    {
        if (ThisImage != null) ThisImage.Sprite = sprites[frame];
    }
}
