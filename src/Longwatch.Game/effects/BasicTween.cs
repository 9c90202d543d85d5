using System.Collections;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;

namespace Longwatch.Game.Effects;

/// <summary>Moves, turns or scales its 3D object from one value to another, as set up in the scene.</summary>
public sealed class BasicTween : Behaviour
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
    public bool isLocal;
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
        if (destroyAutomatically) StartRoutine(DestroyLater(), nameof(AutomaticallyDestroy));
    }

    /// <summary>Starts a tween beside any that already run; the newest is the one kept for removal.</summary>
    public void StartTween() =>
        tweenBehaviour = World.Tweens.Value(SceneObject, fromValue, toValue, tweeningTime, easeType, loopType,
            UpdateToValue, StartTween_CallBack);

    public void UpdateToValue(Vector3 value)
    {
        switch (tweenType)
        {
            case TWEEN_TYPE.TRANSLATE:
                if (isLocal) Transform.LocalPosition = value;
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

    public void StartTween_CallBack() => TweenCallbacks.Notify(callBackTargetObject, callBackMessageName);

    /// <summary>Removes the running tween; the object stays where the last step left it.</summary>
    public void AutomaticallyDestroy() => tweenBehaviour.Cancel();

    private IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(destructionTime);
        AutomaticallyDestroy();
    }
}
