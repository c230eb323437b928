using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Run.Pickups;

/// <summary>
/// Base of the pickups a character collects by touching their trigger: on a character's touch it
/// leaves its effect and sound where it was, does its work (<see cref="ObjectPicked"/>) and hides
/// itself. Anything that is not a character is ignored. The base's work adds 1 to <see cref="counter"/>.
/// </summary>
public class PickableObject : Component, ITriggerEnter2D
{
    /// <summary>Effect template created at the pickup's place; optional.</summary>
    public SceneObject? PickEffect;

    /// <summary>Sound played when picked; optional.</summary>
    public SFXFrame? PickSoundFx;

    /// <summary>Counter the base's work raises; optional.</summary>
    public IntVariable? counter;

    public virtual void OnTriggerEnter2D(Collider2D other) => TriggerEnter(other.SceneObject);

    /// <summary>Collects the pickup when <paramref name="other"/> is a character.</summary>
    public virtual void TriggerEnter(SceneObject other)
    {
        if (other.GetComponent<RunnerCharacter>() == null) return;
        if (PickEffect != null) Engine.Instantiate(PickEffect, Transform.Position, Transform.Rotation);
        GameAudio.Play(Engine, PickSoundFx);
        ObjectPicked();
        SceneObject.SetActive(false);
    }

    /// <summary>What collecting does; the base adds 1 to <see cref="counter"/> (listeners are told).</summary>
    public virtual void ObjectPicked()
    {
        if (counter != null) counter.SetValue(counter.value + 1);
    }
}
