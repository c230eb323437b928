using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run;

public partial class LevelManager
{
    /// <summary>
    /// A character died. An invincible one loses nothing (nearby enemies die instead). Otherwise the
    /// death routine does its work at once (a life lost, relocation or game over), then the speed eases
    /// down and nearby enemies are swept away. A character that is not one of this run's live
    /// characters (already removed at game over) is not killed again.
    /// </summary>
    public virtual void KillCharacter(RunnerCharacter character, bool relocate)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.IsInvincible)
        {
            FindAndKillEnemies(false);
            return;
        }
        if (!CurrentPlayableCharacters.Contains(character)) return;
        StartRoutine(KillCharacterCo(character, relocate));
        SpeedChange(0f);
        FindAndKillEnemies(false);
    }

    /// <summary>The death routine; all its work happens in its first step, then it waits a frame.</summary>
    public virtual IEnumerator<Wait> KillCharacterCo(RunnerCharacter character, bool relocate)
    {
        character.Die();
        CameraShaker.Instance(Engine).Shake(0.8f, 0.2f, 0.8f);
        var game = Game;
        game.LoseLives(1);
        timeManager.OnCharacterDead(Time);
        if (game.CurrentLives <= 0)
        {
            SpawnLifeLostExplosion();
            game.SetPoints(SavedPoints);
            game.SetTimeScale(1f);
            var hud = Hud;
            hud.SetGameOverScreen(true);
            game.SetStatus(GameStatus.GameOver);
            GameEventBus.For(Engine).Raise("GameOver");
            CurrentPlayableCharacters.Remove(character);
            Engine.Destroy(character.SceneObject);
            hud.RefreshPoints();
            OnGameOver?.Invoke();
        }
        else if (relocate)
        {
            Relocate(character);
        }
        yield return Wait.Seconds(0f);
    }

    /// <summary>Radius around the level manager within which the sweep kills enemies.</summary>
    public const float EnemySweepRadius = 200f;

    private readonly EnemySweep _sweep = new();

    /// <summary>Kills, without reward, every active enemy whose collider lies within
    /// <see cref="EnemySweepRadius"/> of the level manager (<see cref="EnemySweep"/>), then asks for time
    /// to be renewed over 0.02 s.</summary>
    public void FindAndKillEnemies(bool showDeathVFX)
    {
        _sweep.Sweep(Engine, new Vector2(Transform.Position.X, Transform.Position.Y), EnemySweepRadius, showDeathVFX);
        timeManager.RenewTime(0.02f, Game);
    }

    /// <summary>Puts <paramref name="character"/> on the ground below the spawn point (see
    /// <see cref="Run.StartingPosition.Pulse"/>), or where the marker last was when there is none.</summary>
    public void Relocate(RunnerCharacter character)
    {
        var spawn = StartingPosition.GetComponent<StartingPosition>()!;
        spawn.Pulse();
        character.Transform.Position = spawn.startingPosition.Transform.Position;
    }
}
