using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Mission;

/// <summary>A hit marker's own life: it shows beside the crosshair, rises, fades and is gone.</summary>
public sealed class HitMarker : Behaviour
{
    public float seconds = 1.1f;
    public float rise = 60f;

    private float age;
    private Text? label;

    protected override void OnFirstFrame()
    {
        label = SceneObject.GetComponent<Text>();
        RectTransform.Of(SceneObject).Place(new Vector2(0.5f, 0.42f), Vector2.Zero, new Vector2(600, 90));
        World.Destroy(SceneObject, seconds);
    }

    protected override void OnUpdate()
    {
        // Real time: markers must clear even while a slow-motion shot plays.
        age += Time.UnscaledDeltaTime;
        float p = Math.Clamp(age / seconds, 0f, 1f);
        RectTransform.Of(SceneObject).AnchoredPosition = new Vector2(0, -rise * p);
        if (label != null) label.Color = label.Color.WithAlpha(1f - p * p);
    }
}
