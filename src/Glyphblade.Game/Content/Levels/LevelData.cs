namespace Glyphblade.Game.Content.Levels;

/// <summary>One themed level as levels.json writes it.</summary>
[Serializable]
public sealed class LevelData
{
    public string id = "";

    /// <summary>Id of the level's name in the text table.</summary>
    public string nameId = "";

    /// <summary>The name shown when the text table has none.</summary>
    public string name = "";

    /// <summary>Music id played on entering; empty keeps the music that plays.</summary>
    public string song = "";

    public bool hasLights;

    /// <summary>Rooftop looks drawn for the platforms spawned while the level is shown.</summary>
    public List<string> platformLooks = new();

    /// <summary>Props that may stand on the level's rooftops.</summary>
    public List<string> props = new();

    /// <summary>Set pieces of the level: "albatross" (birds), "spirit", "water", "shark".</summary>
    public List<string> setPieces = new();

    public List<LevelLayerData> layers = new();
}
