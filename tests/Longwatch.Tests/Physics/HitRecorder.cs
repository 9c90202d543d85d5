/*
 * Turns physics hooks into lines of text that tests can compare, and keeps the full contacts for
 * closer checks. Several recorders can be given the same Journal to collect a whole scene's
 * events.
 */
using Longwatch.Engine;
using Longwatch.Engine.Physics;

namespace Longwatch.Tests.Physics;

/// <summary>Notes every contact and trigger hook its object receives, as "object:hook:other".</summary>
public sealed class HitRecorder : Behaviour
{
    public List<string> Journal { get; set; } = new();
    public List<Contact> Contacts { get; } = new();
    public Action<HitRecorder, Contact>? OnHit { get; set; }

    protected override void OnContact(Contact contact)
    {
        Contacts.Add(contact);
        Journal.Add($"{Name}:contact:{contact.Other.Name}");
        // Runs after the entry is written, so a callback that destroys this object does not lose
        // the record.
        OnHit?.Invoke(this, contact);
    }

    protected override void OnTriggerEnter(Collider other) => Journal.Add($"{Name}:enter:{other.Name}");
    protected override void OnTriggerExit(Collider other) => Journal.Add($"{Name}:exit:{other.Name}");
}
