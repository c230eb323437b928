namespace Glyphblade.Game.World;

/// <summary>What an <see cref="OutOfBoundsRecycleNoPool"/> does with an object that left the recycle box.</summary>
public enum RecycleType
{
    Destroy = 0,
    Disable = 1,
}
