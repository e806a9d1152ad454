using System.Numerics;

namespace Vantorra.Platform.Physics;

/// <summary>
/// The physics facility: colliders, contacts and ray casts. Nothing is pushed apart; the game
/// moves everything itself and only wants to hear about contacts (rules on <see cref="Collider"/>).
/// Each fixed step raises, in this order: exits of contacts that ended, enters of new contacts,
/// then stays of every trigger contact (the new ones included). A callback that throws is logged
/// and the step goes on. A callback that switches a collider off cancels that collider's remaining
/// enters and stays of the same step; its contacts then end at the next step.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Every layer except <see cref="SceneObject.IgnoreRaycastLayer"/>.</summary>
    public const int DefaultLayers = ~(1 << SceneObject.IgnoreRaycastLayer);
    public const int AllLayers = ~0;

    readonly Engine engine;
    readonly List<Collider> colliders = new();
    // Colliders ordered by the low X of their bounds, kept from step to step (sort and sweep).
    readonly List<Collider> sweep = new();
    readonly Dictionary<ulong, Contact> contactsByPair = new();
    readonly List<Contact> contacts = new();
    readonly List<(Collider A, Collider B)> started = new();
    readonly List<Contact> ended = new();
    readonly Stack<Contact> spareContacts = new();
    readonly List<Behaviour> listeners = new();
    bool membershipChanged;
    int stepNumber;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    /// <summary>Colliders taking part now (enabled, on active live objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Contacts (trigger and solid) that held at the last physics step.</summary>
    public int ContactCount => contacts.Count;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> for at most
    /// <paramref name="maxDistance"/> and returns the nearest collider it enters, on the layers
    /// of <paramref name="layerMask"/>. Triggers are hit too unless <paramref name="hitTriggers"/>
    /// is false. A volume that contains the origin is not hit (a ray cast from inside a car does
    /// not find the car). Uses the transforms as they are now, not as of the last physics step.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = DefaultLayers, bool hitTriggers = true)
    {
        hit = default;
        float lengthSq = direction.LengthSquared();
        if (lengthSq < 1e-12f || !(maxDistance > 0f)) return false;
        var dir = direction / MathF.Sqrt(lengthSq);
        Collider? best = null;
        float bestDistance = maxDistance;
        Vector3 bestNormal = default;
        foreach (var c in colliders)
        {
            if (!hitTriggers && c.IsTrigger) continue;
            int layer = c.SceneObject.Layer;
            if (layer < 0 || layer > 31 || (layerMask & (1 << layer)) == 0) continue;
            c.RefreshWorldShape();
            if (ShapeTests.Ray(c, origin, dir, bestDistance, out float d, out var n) && (best == null || d < bestDistance))
            {
                best = c;
                bestDistance = d;
                bestNormal = n;
            }
        }
        if (best == null) return false;
        hit = new RaycastHit(best, origin + dir * bestDistance, bestNormal, bestDistance);
        return true;
    }

    /// <summary>True when the two colliders' world volumes overlap now.</summary>
    public static bool Overlaps(Collider a, Collider b)
    {
        a.RefreshWorldShape();
        b.RefreshWorldShape();
        return ShapeTests.Overlap(a, b);
    }

    internal void Add(Collider c)
    {
        if (c.worldSlot >= 0) return;
        c.worldSlot = colliders.Count;
        colliders.Add(c);
        membershipChanged = true;
    }

    internal void Remove(Collider c)
    {
        int slot = c.worldSlot;
        if (slot < 0) return;
        var last = colliders[^1];
        colliders[slot] = last;
        last.worldSlot = slot;
        colliders.RemoveAt(colliders.Count - 1);
        c.worldSlot = -1;
        membershipChanged = true;
    }

    /// <summary>One fixed step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt)
    {
        stepNumber++;
        FindOverlaps();
        CollectEnded();
        foreach (var c in ended)
            if (c.Trigger) RaiseTrigger(c.A, c.B, TriggerCall.Exit);
        // Ended contacts are kept for the next ones, so traffic crossing triggers allocates nothing.
        foreach (var c in ended) spareContacts.Push(c);
        ended.Clear();
        foreach (var (a, b) in started) Begin(a, b);
        started.Clear();
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            if (c.Trigger && c.SeenAt == stepNumber && c.A.InWorld && c.B.InWorld) RaiseTrigger(c.A, c.B, TriggerCall.Stay);
        }
    }

    void FindOverlaps()
    {
        if (membershipChanged)
        {
            sweep.Clear();
            sweep.AddRange(colliders);
            membershipChanged = false;
        }
        foreach (var c in sweep) c.RefreshWorldShape();
        SortByLowX();
        for (int i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            float maxX = a.boundsMax.X;
            for (int j = i + 1; j < sweep.Count; j++)
            {
                var b = sweep[j];
                if (b.boundsMin.X > maxX) break;
                if (b.boundsMin.Y > a.boundsMax.Y || b.boundsMax.Y < a.boundsMin.Y ||
                    b.boundsMin.Z > a.boundsMax.Z || b.boundsMax.Z < a.boundsMin.Z) continue;
                if (SameBody(a, b) || !ShapeTests.Overlap(a, b)) continue;
                if (contactsByPair.TryGetValue(Contact.Key(a, b), out var contact)) contact.SeenAt = stepNumber;
                else started.Add((a, b));
            }
        }
    }

    /// <summary>Insertion sort: the order barely changes between steps, so this is close to one pass.</summary>
    void SortByLowX()
    {
        for (int i = 1; i < sweep.Count; i++)
        {
            var c = sweep[i];
            float x = c.boundsMin.X;
            int j = i - 1;
            while (j >= 0 && sweep[j].boundsMin.X > x)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = c;
        }
    }

    /// <summary>A thing never touches its own parts: same object, or one object under the other.</summary>
    static bool SameBody(Collider a, Collider b)
    {
        var ta = a.Transform;
        var tb = b.Transform;
        if (ta == tb) return true;
        for (var p = ta.Parent; p != null; p = p.Parent) if (p == tb) return true;
        for (var p = tb.Parent; p != null; p = p.Parent) if (p == ta) return true;
        return false;
    }

    void CollectEnded()
    {
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            var c = contacts[i];
            if (c.SeenAt == stepNumber) continue;
            ended.Add(c);
            contactsByPair.Remove(Contact.Key(c.A, c.B));
            contacts[i] = contacts[^1];
            contacts.RemoveAt(contacts.Count - 1);
        }
    }

    void Begin(Collider a, Collider b)
    {
        // An earlier callback of this step may have switched one of them off.
        if (!a.InWorld || !b.InWorld) return;
        var contact = spareContacts.TryPop(out var spare) ? spare : new Contact { A = a, B = b };
        contact.A = a;
        contact.B = b;
        contact.Trigger = a.IsTrigger || b.IsTrigger;
        contact.SeenAt = stepNumber;
        contactsByPair.Add(Contact.Key(a, b), contact);
        contacts.Add(contact);
        if (contact.Trigger)
        {
            RaiseTrigger(a, b, TriggerCall.Enter);
            return;
        }
        Raise(a, TriggerCall.Collision, b, new Collision(b));
        Raise(b, TriggerCall.Collision, a, new Collision(a));
    }

    enum TriggerCall { Enter, Stay, Exit, Collision }

    void RaiseTrigger(Collider a, Collider b, TriggerCall call)
    {
        Raise(a, call, b, null);
        Raise(b, call, a, null);
    }

    /// <summary>Calls every active and enabled behaviour on <paramref name="self"/>'s object.</summary>
    void Raise(Collider self, TriggerCall call, Collider other, Collision? collision)
    {
        var obj = self.SceneObject;
        if (!obj.IsLive || !obj.ActiveInHierarchy) return;
        listeners.Clear();
        listeners.AddRange(obj.Behaviours);
        foreach (var b in listeners)
        {
            if (!b.IsActiveAndEnabled || b.IsDestroyed) continue;
            try
            {
                switch (call)
                {
                    case TriggerCall.Enter: b.CallOnTriggerEnter(other); break;
                    case TriggerCall.Stay: b.CallOnTriggerStay(other); break;
                    case TriggerCall.Exit: b.CallOnTriggerExit(other); break;
                    default: b.CallOnCollisionEnter(collision ?? new Collision(other)); break;
                }
            }
            catch (Exception e) { engine.Fault(b, CallbackName(call), e); }
        }
        listeners.Clear();
    }

    static string CallbackName(TriggerCall call) => call switch
    {
        TriggerCall.Enter => "OnTriggerEnter",
        TriggerCall.Stay => "OnTriggerStay",
        TriggerCall.Exit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };
}
