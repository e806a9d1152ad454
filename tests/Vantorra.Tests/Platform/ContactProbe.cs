/*
 * Records contact callbacks as text, so a test can compare the order and kind of contacts with a
 * list of expected entries.
 */
using Vantorra.Platform;
using Vantorra.Platform.Physics;

namespace Vantorra.Tests.Platform;

/// <summary>Writes each contact callback its object receives into a shared journal: "car:enter(zone)".</summary>
public class ContactProbe : Behaviour
{
    /// <summary>
    /// Give several probes the same list to see their contacts in one common order.
    /// </summary>
    public List<string> Journal = new();
    public Action<Collider> OnEnter;

    void Note(string what, string other) => Journal.Add($"{Name}:{what}({other})");

    protected override void OnTriggerEnter(Collider other)
    {
        Note("enter", other.Name);
        // Runs after the entry is written, so the handler already finds it in the journal.
        OnEnter?.Invoke(other);
    }

    protected override void OnTriggerStay(Collider other) => Note("stay", other.Name);
    protected override void OnTriggerExit(Collider other) => Note("exit", other.Name);
    protected override void OnCollisionEnter(Collision collision) => Note("hit", $"{collision.SceneObject.Name}/{collision.Tag}");
}
