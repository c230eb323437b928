namespace Glyphblade.Engine.UI;

/// <summary>Where a filled image starts: the left or top edge (<see cref="Start"/>), or the right or bottom edge.</summary>
public enum FillOrigin
{
    Start,
    End,
}
