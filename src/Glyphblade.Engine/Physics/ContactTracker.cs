using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Turns the library's contact begin/end callbacks into one enter and one exit message per pair of
/// colliders, however many fixtures each has. Callbacks come while the world is locked, so messages are
/// only queued here. When a collider's fixtures are replaced (a resize, a new rigid body, a body type
/// change) its ended pairs wait one step "in limbo": a pair that touches again after the rebuild sends
/// nothing, one that does not gets its exit then.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ColliderPair, PairState> _pairs = new();
    private readonly List<ColliderPair> _limbo = new();
    private int _stepIndex;

    public ContactTracker()
    {
        OnBegin = Begin;
        OnEnd = End;
    }

    public BeginContactDelegate OnBegin { get; }

    public EndContactDelegate OnEnd { get; }

    /// <summary>Messages waiting for delivery, in the order the contacts changed.</summary>
    public List<ContactMessage> Queue { get; } = new();

    /// <summary>Number of collider pairs currently in contact (for tests and diagnostics).</summary>
    public int PairCount => _pairs.Count;

    public void BeginStep() => _stepIndex++;

    /// <summary>Sends the exits of pairs left in limbo by a rebuild before this step that did not touch again.</summary>
    public void FlushLimbo()
    {
        for (var i = _limbo.Count - 1; i >= 0; i--)
        {
            var key = _limbo[i];
            if (!_pairs.TryGetValue(key, out var state) || !state.InLimbo)
            {
                _limbo.RemoveAt(i);
                continue;
            }
            if (state.LimboStep >= _stepIndex) continue;
            _pairs.Remove(key);
            _limbo.RemoveAt(i);
            Enqueue(state.Trigger ? ContactMessageKind.TriggerExit : ContactMessageKind.CollisionExit, key.First, key.Second, null);
        }
    }

    private bool Begin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        var trigger = contact.FixtureA.IsSensor || contact.FixtureB.IsSensor;
        var key = ColliderPair.Of(a, b);
        ref var state = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out _);
        state.Count++;
        if (state.Count > 1) return true;
        if (state.InLimbo)
        {
            state.InLimbo = false;
            // Rebuilt and still touching: the contact goes on, unless it changed between trigger and solid.
            if (state.Trigger == trigger) return true;
            Enqueue(state.Trigger ? ContactMessageKind.TriggerExit : ContactMessageKind.CollisionExit, key.First, key.Second, null);
        }
        state.Trigger = trigger;
        Enqueue(trigger ? ContactMessageKind.TriggerEnter : ContactMessageKind.CollisionEnter, a, b, trigger ? null : contact);
        return true;
    }

    private void End(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        var key = ColliderPair.Of(a, b);
        ref var state = ref CollectionsMarshal.GetValueRefOrNullRef(_pairs, key);
        if (System.Runtime.CompilerServices.Unsafe.IsNullRef(ref state) || state.Count == 0) return;
        state.Count--;
        if (state.Count > 0) return;
        if (a.ReplacingFixtures || b.ReplacingFixtures)
        {
            if (!state.InLimbo) _limbo.Add(key);
            state.InLimbo = true;
            state.LimboStep = _stepIndex;
            return;
        }
        var trigger = state.Trigger;
        _pairs.Remove(key);
        Enqueue(trigger ? ContactMessageKind.TriggerExit : ContactMessageKind.CollisionExit, a, b, null);
    }

    private void Enqueue(ContactMessageKind kind, Collider2D a, Collider2D b, Contact? contact)
    {
        var message = new ContactMessage
        {
            Kind = kind,
            A = a,
            B = b,
            RigidbodyA = a.Host?.Rigidbody,
            RigidbodyB = b.Host?.Rigidbody,
        };
        // Begin passes the colliders in the contact's own order, so A is the contact's fixture A.
        if (contact != null) FillContact(ref message, contact);
        Queue.Add(message);
    }

    private static void FillContact(ref ContactMessage message, Contact contact)
    {
        contact.GetWorldManifold(out var normal, out FixedArray2<AVector2> points);
        message.PointCount = contact.Manifold.PointCount;
        message.Normal = normal;
        message.Point0 = points[0];
        message.Point1 = points[1];
        var at = message.PointCount > 0 ? points[0] : contact.FixtureA.Body.Position;
        message.VelocityA = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(at);
        message.VelocityB = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(at);
    }

    private struct PairState
    {
        public int Count;
        public bool Trigger;
        public bool InLimbo;
        public int LimboStep;
    }
}
