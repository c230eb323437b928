using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.World;

/// <summary>
/// A shark leaping out of the harbour between the piers. When the hero (a character tagged "Player")
/// touches it, it bursts in a splash at its front edge (the copy of <see cref="Explosion"/>, told to
/// "Explode" when it can be) and is gone.
/// </summary>
public sealed class Watershark : Component, ITriggerEnter2D
{
    public const string ExplodeParameter = "Explode";

    public SceneObject Explosion = null!;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var obj = other.SceneObject;
        if (obj.GetComponent<RunnerCharacter>() == null || obj.Tag != "Player") return;
        var box = GetComponent<Renderer>()?.Bounds ?? new Bounds2D(default, default);
        var at = new System.Numerics.Vector3(box.Min.X, (box.Min.Y + box.Max.Y) / 2f, 0f);
        var splash = Engine.Instantiate(Explosion, at, System.Numerics.Quaternion.Identity);
        if (splash.GetComponent<Animator>() is { } animator && animator.HasParameter(ExplodeParameter))
            animator.SetBool(ExplodeParameter, true);
        SceneObject.SetActive(false);
    }
}
