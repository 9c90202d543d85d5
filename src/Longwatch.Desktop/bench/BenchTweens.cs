using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.Tweening;

namespace Longwatch.Desktop.Bench;

/// <summary>Endless tweens for the engine benchmark: one of each kind the game uses, in turn.</summary>
internal static class BenchTweens
{
    /// <summary>What the value tweens write into, as a behaviour's step callback would.</summary>
    private sealed class Sink
    {
        public Vector3 Vector;
        public Color Tint = Color.White;
        public int Passes;
    }

    /// <summary>Starts <paramref name="count"/> endless tweens on objects of their own; returns how many run.</summary>
    public static int Start(World world, int count)
    {
        var root = new SceneObject("Tweens");
        var sink = new Sink();
        // Made once: a callback per tween would be the caller's allocation, not the runner's.
        Action<Vector3> stepVector = v => sink.Vector = v;
        Action<Color> stepColor = c => sink.Tint = c;
        Action pass = () => sink.Passes++;
        Func<Color> getTint = () => sink.Tint;
        var tweens = world.Tweens;
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject($"t{i}", root);
            float seconds = 0.5f + i % 5 * 0.25f;
            _ = (i % 6) switch
            {
                0 => tweens.Move(o, new Vector3(i, 2, 0), seconds).WithEase(TweenEase.InOutSine).PingPong(),
                1 => tweens.Scale(o, new Vector3(1.5f), seconds).WithEase(TweenEase.OutBack).Restarting(),
                2 => tweens.Turn(o, -360f, seconds).Restarting(),
                3 => tweens.Rotate(o, new Vector3(0, 90, 0), seconds).WithEase(TweenEase.OutElastic).PingPong(),
                4 => tweens.Value(o, Vector3.Zero, Vector3.One, seconds, EaseCurve.OutBounce, TweenLoop.pingPong, stepVector, pass),
                _ => tweens.ColorVia(o, getTint, stepColor, Color.Red, seconds).PingPong(),
            };
        }
        return tweens.Count;
    }
}
