namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    /// <summary>What a new stroke drops when the most strokes allowed are already kept.</summary>
    public enum RemoveStrategy
    {
        /// <summary>Drop the oldest stroke.</summary>
        RemoveOld = 0,

        /// <summary>Drop every kept stroke.</summary>
        ClearAll = 1,
    }
}
