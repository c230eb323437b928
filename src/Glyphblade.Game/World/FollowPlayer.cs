using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.World;

/// <summary>
/// Sits on a trigger child of a scrolling object and, once the hero comes within it, takes the object
/// off its mover and pulls it to him at <see cref="speed"/> (the forest's spirits fly to the hero this
/// way). Should the hero go while it pulls, the object is handed back to its mover.
/// </summary>
public sealed class FollowPlayer : Component, ITriggerEnter2D
{
    public float speed;

    public bool follow;

    public SceneObject? player;

    /// <summary>When set, flickers while the pull begins, so the player sees he caught it.</summary>
    public Engine.Rendering.SpriteRenderer? flickerRenderer;

    private MovingObject? _mover;

    private MovingObject? Mover => _mover ??= Transform.Parent?.SceneObject.GetComponent<MovingObject>();

    protected override void OnEnabled()
    {
        if (Mover != null) Mover.Enabled = true;
        follow = false;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.SceneObject.GetComponent<RunnerCharacter>() == null) return;
        if (Mover != null) Mover.Enabled = false;
        player = other.SceneObject;
        if (!follow && flickerRenderer != null)
            StartRoutine(SpriteFlicker.Flicker(flickerRenderer, new Engine.Maths.Color(1f, 1f, 1f, 0.5f), 0.6f, 0.1f));
        follow = true;
    }

    protected override void OnPhysicsStep()
    {
        if (!follow) return;
        var parent = Transform.Parent;
        if (player == null || player.IsDestroyed || !player.ActiveInHierarchy || parent == null)
        {
            if (Mover != null) Mover.Enabled = true;
            follow = false;
            player = null;
            return;
        }
        var from = parent.Position;
        var to = player.Transform.Position;
        var step = speed * Time.FixedDeltaTime;
        var toTarget = to - from;
        var distance = toTarget.Length();
        parent.Position = distance <= step || distance == 0f ? to : from + toTarget / distance * step;
    }
}
