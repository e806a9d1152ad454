namespace Vantorra.Platform.Physics;

/// <summary>One pair of colliders that touched at the last physics step.</summary>
sealed class Contact
{
    public required Collider A, B;
    /// <summary>Either side was a trigger when the contact began; fixed for the contact's life.</summary>
    public bool Trigger;
    /// <summary>Number of the last step at which the pair still overlapped.</summary>
    public int SeenAt;

    public static ulong Key(Collider a, Collider b) =>
        a.id < b.id ? ((ulong)(uint)a.id << 32) | (uint)b.id : ((ulong)(uint)b.id << 32) | (uint)a.id;
}
