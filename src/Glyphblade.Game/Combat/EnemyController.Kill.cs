using Glyphblade.Game.Audio;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Combat;

public partial class EnemyController
{
    /// <summary>Points paid by a kill by gesture.</summary>
    public const float KillPoints = 1000f;

    /// <summary>The kill's rewards and effects, before the enemy is switched off.</summary>
    private void OnKilling(bool showDeathVFX, bool combo)
    {
        GiveJumpBack();
        if (showDeathVFX)
        {
            SpawnSplatter(1f);
            CutEnemy();
            SpawnSlash(true);
        }
        if (combo)
        {
            if (GameManager.TryGetInstance(Engine, out var game)) game.AddPoints(KillPoints);
            comboIntVariable.ApplyChange(1);
            for (var i = 0; i < enemyData.deathSFX.Count; i++) GameAudio.Play(Engine, enemyData.deathSFX[i]);
        }
        stringVariable.Clear();
    }

    /// <summary>A kill leaves the player exactly one jump, also in the air.</summary>
    private void GiveJumpBack()
    {
        if (!LevelManager.TryGetInstance(Engine, out var level) || level.CurrentPlayableCharacters.Count == 0) return;
        if (level.CurrentPlayableCharacters[0] is PlayerController player) player._numberOfJumpsLeft = 1;
    }
}
