using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tweening;

namespace Glyphblade.Game.Run;

/// <summary>
/// A reduced level manager a scene may carry instead of <see cref="LevelManager"/>: the same run
/// lifecycle and settings (<see cref="RunLevelManager{T}"/>), without upgrades, slow motion, the enemy
/// sweep, invincibility or relocation. A life is lost only when no live character is left; the
/// run then waits in <see cref="GameStatus.LifeLost"/> until
/// <see cref="RunLevelManager{T}.LifeLostAction"/> starts it again. The speed grows in every status,
/// unclamped. Found with <c>CustomLevelManager.Instance(engine)</c>;
/// <see cref="RunLevelManager{T}.StartingPosition"/> is required.
/// </summary>
public class CustomLevelManager : RunLevelManager<CustomLevelManager>
{
    /// <summary>Eases the speed back to <see cref="RunLevelManager{T}.InitialSpeed"/> over one real
    /// second ("InQuad"). Every call starts a new tween, also while one runs.</summary>
    public void SpeedChange()
    {
        Tweener.For(Engine)
            .To(() => Speed, s => Speed = s, InitialSpeed, 1f)
            .SetEase(Ease.InQuad)
            .SetUpdate(realTime: true)
            .SetTarget(this)
            .OnStart(() => speedChangeActive = true)
            .OnComplete(() => speedChangeActive = false);
    }

    /// <summary>A character died: it leaves the live list at once; a life is lost on the next frame when
    /// no live character is left then.</summary>
    public virtual void KillCharacter(RunnerCharacter character) => StartRoutine(KillCharacterCo(character));

    /// <summary>Removes the character, lets it die, and a frame later ends a life when the list is
    /// empty. Each death routine decides for itself: characters dying together in one frame each find
    /// the list empty a frame later, so each of their deaths costs a life.</summary>
    public virtual IEnumerator<Wait> KillCharacterCo(RunnerCharacter character)
    {
        CurrentPlayableCharacters.Remove(character);
        character.Die();
        yield return Wait.Seconds(0f);
        if (CurrentPlayableCharacters.Count == 0) AllCharactersAreDead();
        SpeedChange();
    }
}
