namespace Glyphblade.Game.Content.Levels;

/// <summary>A level chain as levels.json writes it: level ids in play order and the common scenery.</summary>
[Serializable]
public sealed class LevelChainData
{
    public string name = "";

    /// <summary>Id of the common level shown under every level of the chain; empty for none.</summary>
    public string common = "";

    public List<string> levels = new();
}
