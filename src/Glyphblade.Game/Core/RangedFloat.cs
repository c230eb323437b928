namespace Glyphblade.Game.Core;

/// <summary>A min/max pair for random draws.</summary>
[Serializable]
public struct RangedFloat
{
    public float Min;
    public float Max;

    public RangedFloat(float min, float max)
    {
        Min = min;
        Max = max;
    }
}
