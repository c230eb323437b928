namespace Glyphblade.Game.World;

/// <summary>The speed factor of one depth layer, in tenths of the run speed (10 moves at the run speed).</summary>
[Serializable]
public sealed class LayerSpeed
{
    public BackgroundLayer backgroundLayer;

    public float speed;

    public LayerSpeed()
    {
    }

    public LayerSpeed(BackgroundLayer backgroundLayer, float speed)
    {
        this.backgroundLayer = backgroundLayer;
        this.speed = speed;
    }
}
