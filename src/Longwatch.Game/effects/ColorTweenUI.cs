using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>Fades the colour of the image on its element from one colour to another.</summary>
public sealed class ColorTweenUI : Behaviour
{
    public Color toValue = Color.White;
    public Color fromValue = Color.White;
    public EaseCurve easeType = EaseCurve.Linear;
    public TweenLoop loopType = TweenLoop.none;
    public float tweeningTime = 0.5f;
    public string callBackMessageName = "";
    public SceneObject? callBackTargetObject;
    public bool startOnAwake = true;
    public bool destroyAutomatically;
    public float destructionTime = 5f;
    public TweenHandle tweenBehaviour;

    protected override void OnFirstFrame()
    {
        if (startOnAwake) StartTween();
        if (destroyAutomatically) StartRoutine(RemoveLater(tweenBehaviour), nameof(RemoveLater));
    }

    public void StartTween() =>
        tweenBehaviour = World.Tweens.Value(SceneObject, fromValue, toValue, tweeningTime, easeType, loopType,
            UpdateToColor, Tween_CallBack);

    /// <summary>Colours the image of this element; an element without one is left as it is.</summary>
    public void UpdateToColor(Color value)
    {
        var image = GetComponent<Image>();
        if (image != null) image.Color = value;
    }

    public void Tween_CallBack() => TweenCallbacks.Notify(callBackTargetObject, callBackMessageName);

    // Only the tween of the first frame is removed; one started later by a button keeps running.
    private IEnumerator RemoveLater(TweenHandle firstFramesTween)
    {
        yield return Wait.Seconds(destructionTime);
        firstFramesTween.Cancel();
    }
}
