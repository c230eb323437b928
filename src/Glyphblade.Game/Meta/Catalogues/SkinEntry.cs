namespace Glyphblade.Game.Meta.Catalogues;

/// <summary>One skin as the designers write it in skins.json: what it costs and what it pins; its looks
/// (palette, after-image tint, state machines) come from the hero's art under the same id.</summary>
[Serializable]
public sealed class SkinEntry
{
    public string id = "";
    public int price = -1;
    public bool alwaysAvailable;
    public bool hasCustomLevels;
    public int customLevelIndex;

    /// <summary>Why the numbers are what they are; not read by the game.</summary>
    public string note = "";
}
