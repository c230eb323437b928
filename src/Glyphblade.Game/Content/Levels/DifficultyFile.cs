namespace Glyphblade.Game.Content.Levels;

/// <summary>The contents of difficulty.json: the rows and the highest one a run reaches.</summary>
[Serializable]
public sealed class DifficultyFile
{
    public int maxDifficulty = 2;

    public List<DifficultyRowData> rows = new();
}
