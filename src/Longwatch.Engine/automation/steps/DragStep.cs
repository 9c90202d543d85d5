using System.Numerics;

namespace Longwatch.Engine.Automation;

/// <summary>
/// <c>drag X1 Y1 X2 Y2 SECONDS</c>: presses at the first point, moves in a straight line to the
/// second over that much real time, a little every frame as a hand would, then lets go.
/// </summary>
internal sealed class DragStep(int line, string text, Vector2 from, Vector2 to, double seconds) : ScriptStep(line, text)
{
    private const int Pressing = 0, Moving = 1, Releasing = 2;

    internal override StepStatus Run(ScriptContext context, StepProgress progress)
    {
        switch (progress.Phase)
        {
            case Pressing:
                context.Pointer.Down(context.ToScreen(from.X, from.Y));
                progress.Phase = Moving;
                return StepStatus.Hold;
            case Moving:
                float t = seconds <= 0 ? 1f : (float)Math.Min(1.0, progress.Elapsed / seconds);
                if (progress.Reached(seconds)) t = 1f;
                var at = Vector2.Lerp(from, to, t);
                context.Pointer.Move(context.ToScreen(at.X, at.Y));
                if (t >= 1f) progress.Phase = Releasing;
                return StepStatus.Hold;
            default:
                context.Pointer.Up();
                return StepStatus.Last;
        }
    }
}
