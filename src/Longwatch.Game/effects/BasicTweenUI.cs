/*
 * Feeds the values of one tween into an element's position, angles or scale: OnFirstFrame calls
 * StartTween, directly or through StartLater's wait, the tween passes each value to UpdateToValue,
 * and Tween_CallBack then notifies the chosen object. Destruction is scheduled separately and does
 * not wait for the tween.
 */
using System.Collections;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>Moves, turns or scales an interface element from one value to another, as set up in the scene.</summary>
public sealed class BasicTweenUI : Behaviour
{
    public enum TWEEN_TYPE
    {
        TRANSLATE = 0,
        ROTATE = 1,
        SCALE = 2,
    }

    public TWEEN_TYPE tweenType = TWEEN_TYPE.TRANSLATE;
    public Vector3 toValue;
    public Vector3 fromValue;
    public EaseCurve easeType = EaseCurve.Linear;
    public TweenLoop loopType = TweenLoop.none;
    /// <summary>
    /// Chooses local or world values for moving and turning; scaling is local either way.
    /// </summary>
    public bool isLocal;
    public float tweeningTime = 0.5f;
    public string callBackMessageName = "";
    public SceneObject? callBackTargetObject;
    public bool startOnAwake = true;
    public float delay;
    public bool destroyAutomatically;
    /// <summary>
    /// Counted from the first frame, not from the tween's start: with a delay of 2 and a tween of
    /// 4, the default 5 removes the element one second before the tween would end.
    /// </summary>
    public float destructionTime = 5f;
    public TweenHandle tweenBehaviour;

    protected override void OnFirstFrame()
    {
        if (startOnAwake)
        {
            if (delay > 0f) StartRoutine(StartLater(), nameof(StartTween));
            else StartTween();
        }
        // The whole element goes, tween or no tween.
        if (destroyAutomatically) World.Destroy(SceneObject, destructionTime);
    }

    /// <summary>
    /// Ignores delay, which only the automatic start honours; tweenBehaviour keeps just the newest
    /// handle.
    /// </summary>
    public void StartTween() =>
        tweenBehaviour = World.Tweens.Value(SceneObject, fromValue, toValue, tweeningTime, easeType, loopType,
            UpdateToValue, Tween_CallBack);

    public void UpdateToValue(Vector3 value)
    {
        switch (tweenType)
        {
            case TWEEN_TYPE.TRANSLATE:
                // A local move sets the anchored position and drops Z, while a world move uses all
                // three parts.
                if (isLocal) RectTransform.Of(SceneObject).AnchoredPosition = new Vector2(value.X, value.Y);
                else Transform.Position = value;
                break;
            case TWEEN_TYPE.ROTATE:
                if (isLocal) Transform.LocalEulerAngles = value;
                else Transform.EulerAngles = value;
                break;
            case TWEEN_TYPE.SCALE:
                Transform.LocalScale = value;
                break;
        }
    }

    public void Tween_CallBack() => TweenCallbacks.Notify(callBackTargetObject, callBackMessageName);

    private IEnumerator StartLater()
    {
        yield return Wait.Seconds(delay);
        StartTween();
    }
}
