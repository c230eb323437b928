using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Physics;

/// <summary>
/// Delivers queued contact messages to the enabled components of each collider's object and, when it
/// differs, of its rigid body's object. Runs after the step with the world unlocked, so receivers may
/// disable, destroy or move anything; messages those changes queue (exits of removed colliders) are
/// delivered in the same pass.
/// </summary>
internal sealed class ContactMessageDispatcher
{
    private readonly List<Component> _receivers = new();
    private readonly Collision2D _collision = new();

    public void Deliver(List<ContactMessage> queue, GameEngine engine)
    {
        try
        {
            for (var i = 0; i < queue.Count; i++)
            {
                var message = queue[i];
                DeliverSide(in message, receiverIsA: true, engine);
                DeliverSide(in message, receiverIsA: false, engine);
            }
        }
        finally
        {
            // A failing receiver (reported by the engine) must not leave stale messages for the next step.
            queue.Clear();
        }
    }

    private void DeliverSide(in ContactMessage message, bool receiverIsA, GameEngine engine)
    {
        var own = receiverIsA ? message.A : message.B;
        var other = receiverIsA ? message.B : message.A;
        var rigidbody = receiverIsA ? message.RigidbodyA : message.RigidbodyB;
        var start = _receivers.Count;
        try
        {
            Collect(own.SceneObject, message.Kind);
            if (rigidbody != null && rigidbody.SceneObject != own.SceneObject) Collect(rigidbody.SceneObject, message.Kind);
            for (var i = start; i < _receivers.Count; i++)
            {
                var receiver = _receivers[i];
                // An earlier receiver may have switched this one off.
                if (!receiver.IsActiveAndEnabled) continue;
                try
                {
                    Call(receiver, in message, other, receiverIsA);
                }
                catch (Exception e)
                {
                    engine.ReportError(receiver.ToString(), e);
                }
            }
        }
        finally
        {
            _receivers.RemoveRange(start, _receivers.Count - start);
        }
    }

    private void Collect(SceneObject obj, ContactMessageKind kind)
    {
        var components = obj.AllComponents;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            var wants = kind switch
            {
                ContactMessageKind.TriggerEnter => c is ITriggerEnter2D,
                ContactMessageKind.TriggerExit => c is ITriggerExit2D,
                ContactMessageKind.CollisionEnter => c is ICollisionEnter2D,
                _ => c is ICollisionExit2D,
            };
            if (wants) _receivers.Add(c);
        }
    }

    private void Call(Component receiver, in ContactMessage message, Collider2D other, bool receiverIsA)
    {
        switch (message.Kind)
        {
            case ContactMessageKind.TriggerEnter:
                ((ITriggerEnter2D)receiver).OnTriggerEnter2D(other);
                break;
            case ContactMessageKind.TriggerExit:
                ((ITriggerExit2D)receiver).OnTriggerExit2D(other);
                break;
            case ContactMessageKind.CollisionEnter:
                _collision.Fill(in message, receiverIsA);
                ((ICollisionEnter2D)receiver).OnCollisionEnter2D(_collision);
                break;
            default:
                _collision.Fill(in message, receiverIsA);
                ((ICollisionExit2D)receiver).OnCollisionExit2D(_collision);
                break;
        }
    }
}
