namespace Glyphblade.Game.Content.Levels;

/// <summary>One scenery strip of a level as levels.json writes it.</summary>
[Serializable]
public sealed class LevelLayerData
{
    /// <summary>Name of the layer's object; "sombra" marks the veil that gets the two slides.</summary>
    public string name = "";

    /// <summary>The picture, repeated side by side without seams.</summary>
    public string sprite = "";

    /// <summary>Depth layer whose factor sets the scroll speed ("Ground", "Background_0"...).</summary>
    public string layer = "Background_0";

    /// <summary>World y of the strip's bottom edge.</summary>
    public float bottom;

    /// <summary>Drawing order among the background strips (higher is nearer).</summary>
    public int order;

    /// <summary>Whether the layer slides away at a transition (a level needs at least one that does).</summary>
    public bool slides = true;

    /// <summary>Seconds the slide waits after the transition begins.</summary>
    public float slideDelay;

    /// <summary>Whether the strip stays still instead of scrolling.</summary>
    public bool still;
}
