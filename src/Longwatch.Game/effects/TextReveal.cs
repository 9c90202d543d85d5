using System.Collections;
using Longwatch.Engine;
using Longwatch.Engine.Audio;
using Longwatch.Engine.UI;

namespace Longwatch.Game.Effects;

/// <summary>
/// The typewriter shared by the briefing labels: whenever the label shows, the text it carries
/// at that moment is cleared and typed back one character at a time. Each variant sets the pace,
/// when the click sounds and what happens once the message is complete.
/// </summary>
public abstract class TextReveal : Behaviour
{
    public Text? txt;
    public string story = "";
    public AudioSource? TypingSound;

    /// <summary>Seconds of game time after each character.</summary>
    protected abstract float Delay { get; }

    protected override void OnActivate()
    {
        txt = GetComponent<Text>();
        if (txt == null)
        {
            Log($"{GetType().Name} on '{Name}' has no text label to type into");
            return;
        }
        story = txt.Content;
        txt.Content = "";
        StartRoutine(Reveal(), nameof(Reveal));
    }

    protected virtual void Click() => TypingSound?.Play();

    protected virtual void Finished() { }

    private IEnumerator Reveal()
    {
        foreach (char c in story)
        {
            Click();
            // Appended to what the label shows now, so an interrupted reveal keeps what it had typed.
            txt!.Content += c;
            yield return Wait.Seconds(Delay);
        }
        Finished();
    }
}
