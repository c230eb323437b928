namespace Glyphblade.Game.World;

/// <summary>The depth layers of the scrolling world, nearest first; each has a speed factor in the
/// <see cref="LayerSpeedDatabase"/>.</summary>
public enum BackgroundLayer
{
    Ground = 0,
    Background_0 = 1,
    Background_1 = 2,
    Background_2 = 3,
    Background_3 = 4,
    Background_4 = 5,
    Background_5 = 6,
    Background_6 = 7,
    Background_7 = 8,
    Background_8 = 9,
    Background_9 = 10,
}
