/*
 * Runs one routine as a stack of iterators, stepped by RoutineRunner. Advance moves the top
 * iterator until it yields something that must wait and records that wait in the resume times or
 * Condition; IsWaiting tests them on later frames. Stop, or an empty stack, ends the routine for
 * good.
 */
using System.Collections;

namespace Longwatch.Engine;

/// <summary>A running timed routine: a stack of iterators (a yielded iterator runs nested).</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public string? Name { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>
    /// Negative infinity means no timed wait, as neither clock can be below it.
    /// </summary>
    internal float ResumeAtScaled = float.NegativeInfinity;
    internal float ResumeAtReal = float.NegativeInfinity;
    internal Func<bool>? Condition;

    internal void Stop()
    {
        IsRunning = false;
        stack.Clear();
        Condition = null;
    }

    /// <summary>
    /// The condition is called only once both times have been reached.
    /// </summary>
    internal bool IsWaiting(GameTime time) =>
        time.Time < ResumeAtScaled || time.RealTime < ResumeAtReal || (Condition is not null && !Condition());

    /// <summary>Runs until the next wait; false once the routine has ended.</summary>
    internal bool Advance(GameTime time)
    {
        // The previous wait is over, so its traces must go before a new one is recorded.
        Condition = null;
        ResumeAtScaled = ResumeAtReal = float.NegativeInfinity;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool more = top.MoveNext();
            // The step may have stopped its own routine, for instance by switching its owner off.
            if (!IsRunning) break;
            if (!more)
            {
                // A finished nested iterator hands control back to its parent within the same
                // frame.
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    // At Time 2 a wait of 0.5 ends on the first frame where Time is at least 2.5.
                    ResumeAtScaled = time.Time + w.Seconds;
                    return true;
                case WaitRealSeconds w:
                    ResumeAtReal = time.RealTime + w.Seconds;
                    return true;
                case WaitUntil w:
                    // A condition that already holds costs no frame.
                    if (w.Condition()) continue;
                    Condition = w.Condition;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Routine other:
                    // Waits for another routine to end, whether it finishes or is stopped; one
                    // already over does not delay this one.
                    Condition = () => !other.IsRunning;
                    if (!other.IsRunning) continue;
                    return true;
                default:
                    return true; // Wait.Frame or anything else: one frame
            }
        }
        IsRunning = false;
        return false;
    }
}
