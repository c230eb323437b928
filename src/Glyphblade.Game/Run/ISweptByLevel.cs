namespace Glyphblade.Game.Run;

/// <summary>Something the level manager's sweep clears from the world (an enemy, killed without reward).</summary>
public interface ISweptByLevel
{
    void OnSwept(bool showDeathVFX);
}
