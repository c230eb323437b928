using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Run.Pickups;

/// <summary>
/// A coin the character collects by touching its trigger: it plays its sound, adds 1 to the run's coin
/// counter and 1 to the player's stored coin balance ("Coins"), then hides itself (a pooled coin goes
/// back to its pool). The balance is kept even if the run is lost afterwards. Anything that is not a
/// character (enemies, effects) is ignored.
/// </summary>
public class CoinPickup : Component, ITriggerEnter2D
{
    /// <summary>Preference key of the stored coin balance.</summary>
    public const string CoinsKey = "Coins";

    /// <summary>The run's coin counter; required.</summary>
    public IntVariable counter = null!;

    /// <summary>The pickup sound; optional.</summary>
    public SFXFrame? sfxFrame;

    protected override void OnCreated() => Require.Reference(this, counter, nameof(counter));

    public virtual void OnTriggerEnter2D(Collider2D other) => TriggerEnter(other.SceneObject);

    /// <summary>Collects the coin when <paramref name="other"/> is a character.</summary>
    public virtual void TriggerEnter(SceneObject other)
    {
        if (other.GetComponent<RunnerCharacter>() == null) return;
        GameAudio.Play(Engine, sfxFrame);
        ObjectPicked();
        SceneObject.SetActive(false);
    }

    /// <summary>One more coin in the run's counter (its listeners are told once) and in the stored
    /// balance, which the engine writes to disk at the end of this frame.</summary>
    public virtual void ObjectPicked()
    {
        counter.SetValue(counter.value + 1);
        Meta.CoinBalance.Add(Engine.Preferences, 1);
    }
}
