using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Combat;

/// <summary>
/// Everything a kill gives and shows, in one place: the splatter, the cut and the slash; for a kill by
/// gesture the points, the combo, the death sounds and, with the CoinKill upgrade, a coin; and the game
/// events the rest of the game reacts to (the player takes its jump back and plays its attack itself).
/// Copied with its enemy.
/// </summary>
[Serializable]
public sealed class EnemyKill
{
    /// <summary>Raised at every kill: the player is left exactly one jump, also in the air.</summary>
    public const string KilledEvent = "EnemyKilled";

    /// <summary>Raised at a kill by gesture, before <see cref="KilledEvent"/>: the player's attack.</summary>
    public const string CutDownEvent = "EnemyCutDown";

    /// <summary>Points paid by a kill by gesture.</summary>
    public const float KillPoints = 1000f;

    /// <summary>How far towards the viewer the slash is put, in its own axes.</summary>
    public const float SlashDepth = -5f;

    /// <summary>The coin counter shown during the run; a kill by gesture adds to it with CoinKill on.</summary>
    public IntVariable? coinCounter;

    /// <summary>Sound of the coin paid by a kill.</summary>
    public SFXFrame coinSFX = new() { id = "coin" };

    /// <summary>How the enemy comes apart.</summary>
    public EnemyCut cut = new();

    /// <summary>
    /// The kill of <paramref name="enemy"/>, before its object is switched off: with
    /// <paramref name="showDeathVFX"/> a splatter, the cut into two halves and a slash over them; with
    /// <paramref name="byGesture"/> the rewards; the published gesture id is emptied; then the events.
    /// </summary>
    public void Perform(EnemyController enemy, bool showDeathVFX, bool byGesture)
    {
        var engine = enemy.Engine;
        if (showDeathVFX)
        {
            SpawnSplatter(enemy, 1f);
            cut.Cut(enemy);
            SpawnSlash(enemy, follow: true);
        }
        if (byGesture) Reward(enemy);
        enemy.stringVariable.Clear();
        var bus = GameEventBus.For(engine);
        if (byGesture) bus.Raise(CutDownEvent);
        bus.Raise(KilledEvent);
    }

    /// <summary>Takes a slash from the enemy's pool and puts it on the enemy, in front, flashing along the
    /// cut; with <paramref name="follow"/> its <see cref="SimpleObjectFollower"/> follows the first half
    /// (when there is one). Nothing happens when the pool has none to give.</summary>
    public void SpawnSlash(EnemyController enemy, bool follow)
    {
        var slash = enemy.slashPool.Item?.GetPooledObject();
        if (slash == null) return;
        slash.Transform.Position = enemy.Transform.Position;
        slash.Transform.Translate(new Vector3(0f, 0f, SlashDepth), Space.Self);
        if (follow && cut.output != null && slash.GetComponent<SimpleObjectFollower>() is { } follower)
            follower.objectToFollow = cut.output.FirstSide.Transform;
        slash.SetActive(true);
        slash.GetComponent<SlashEffect>()?.FlashAlong(cut.lineStart, cut.lineEnd);
    }

    /// <summary>Takes a splatter from the enemy's pool and grows it where the living sprite stands, at a
    /// size drawn from <see cref="EnemyData.splatterRandomSize"/> times <paramref name="mult"/>. Nothing
    /// happens when the pool has none to give.</summary>
    public void SpawnSplatter(EnemyController enemy, float mult)
    {
        var splatter = enemy.splatterPool.Item?.GetPooledObject();
        if (splatter == null) return;
        var size = RunnerCore.GetRandom(enemy.enemyData.splatterRandomSize) * mult;
        splatter.GetComponent<SplatterController>()?.SetUp(size, enemy.graphics.Transform.Position);
        splatter.SetActive(true);
    }

    private void Reward(EnemyController enemy)
    {
        var engine = enemy.Engine;
        if (GameManager.TryGetInstance(engine, out var game)) game.AddPoints(KillPoints);
        enemy.comboIntVariable.ApplyChange(1);
        var sounds = enemy.enemyData.deathSFX;
        for (var i = 0; i < sounds.Count; i++) GameAudio.Play(engine, sounds[i]);
        if (coinCounter == null || !enemy.upgradeDatabase.IsActive(UpgradesStore.UpgradeType.CoinKill)) return;
        coinCounter.SetValue(coinCounter.value + 1);
        CoinBalance.Add(engine.Preferences, 1);
        GameAudio.Play(engine, coinSFX);
    }
}
