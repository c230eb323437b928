namespace Glyphblade.Game.Content.Levels;

/// <summary>The contents of levels.json: the chains, the levels they name, how layers slide away.</summary>
[Serializable]
public sealed class LevelsFile
{
    /// <summary>Seconds of game time a level is played before the next one comes.</summary>
    public float phaseSeconds = 60f;

    /// <summary>Seconds the transition card is shown before the levels are swapped.</summary>
    public float timeBeforeInactive = 0.5f;

    /// <summary>Cruising speed of a sliding layer, units per second.</summary>
    public float slideSpeed = 14f;

    /// <summary>How far below its place a sliding layer goes before it stops.</summary>
    public float slideDrop = 20f;

    public List<LevelChainData> chains = new();

    public List<LevelData> levels = new();

    /// <summary>Common levels: scenery without platforms, shown under a whole chain.</summary>
    public List<LevelData> commonLevels = new();
}
