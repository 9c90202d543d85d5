/*
 * Types a label's own text into it in an endless cycle: OnFirstFrame moves the text into message
 * and empties the label, then StartTyping runs TypeMessage, which ends by calling StartTyping
 * again until StopTyping ends the routines and hides the label.
 */
using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>Blinks a cursor, types its message letter by letter, rests, and starts over until stopped.</summary>
public sealed class AutoType : Behaviour
{
    private const float BlinkStep = 0.2f;
    /// <summary>
    /// Counts both on and off steps: even ones show the cursor, so it appears five times over 9 x
    /// 0.2 = 1.8 seconds.
    /// </summary>
    private const int BlinkSettings = 9;
    private const float RestAfterMessage = 5f;

    public float letterPause = 0.1f;
    public string message = "";
    public Text? Typer;
    public bool AutoPlay;

    protected override void OnFirstFrame()
    {
        if (Typer == null)
        {
            Log($"AutoType on '{Name}' has no label to type into");
            return;
        }
        // Whatever message held before is replaced by the label's text.
        message = Typer.Content;
        Typer.Content = "";
        if (AutoPlay) StartTyping();
    }

    public void StartTyping()
    {
        if (Typer == null) return;
        Typer.SceneObject.SetActive(true);
        Typer.Content = "";
        StartRoutine(TypeMessage(), nameof(TypeMessage));
    }

    public void StopTyping()
    {
        StopAllRoutines();
        Typer?.SceneObject.SetActive(false);
    }

    private IEnumerator TypeMessage()
    {
        var label = Typer!;
        for (int i = 0; i < BlinkSettings; i++)
        {
            label.Content = i % 2 == 0 ? "_" : "";
            yield return Wait.Seconds(BlinkStep);
        }
        label.Content = "";
        foreach (char c in message)
        {
            label.Content += c;
            // Each letter costs a frame on top of letterPause, so ten letters at 0.1 take a little
            // over a second.
            yield return Wait.Frame;
            yield return Wait.Seconds(letterPause);
        }
        yield return Wait.Seconds(RestAfterMessage);
        StartTyping();
    }
}
