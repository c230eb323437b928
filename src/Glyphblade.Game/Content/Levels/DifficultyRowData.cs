namespace Glyphblade.Game.Content.Levels;

/// <summary>One row of difficulty.json.</summary>
[Serializable]
public sealed class DifficultyRowData
{
    /// <summary>Range of the scroll distance between one enemy and the next.</summary>
    public float enemyGapMin;
    public float enemyGapMax;

    /// <summary>Entries of the enemy pool (see run.json "enemyLooks") that may appear.</summary>
    public List<int> enemies = new();

    /// <summary>Range of the gap between two rooftops.</summary>
    public float platformGapMin;
    public float platformGapMax;

    /// <summary>Range of the height step from one rooftop to the next.</summary>
    public float platformStepMin;
    public float platformStepMax;

    /// <summary>Entries of the platform pool (see run.json "platformWidths") that may appear.</summary>
    public List<int> platforms = new();
}
