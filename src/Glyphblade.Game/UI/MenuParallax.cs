using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.UI;

/// <summary>
/// A strip of the menu scenery drifting left at its own pace, endlessly: its tiles sit side by side and
/// a tile that has left the view on the left moves to the far right. Farther strips get a smaller
/// <see cref="speed"/>, so the still menu has depth. Switched off when a run starts, so the strips
/// stand still while the whole scenery slides away.
/// </summary>
public sealed class MenuParallax : Component
{
    /// <summary>World units a second.</summary>
    public float speed = 1f;

    /// <summary>World width of one tile.</summary>
    public float tileWidth = 32f;

    /// <summary>Local x at which a tile counts as gone (the view's left edge).</summary>
    public float viewLeft = -15f;

    public List<Transform> tiles = new();

    protected override void OnFrame()
    {
        var dx = -speed * Time.DeltaTime;
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var p = tile.LocalPosition + new Vector3(dx, 0f, 0f);
            if (p.X + tileWidth < viewLeft) p.X += tileWidth * tiles.Count;
            tile.LocalPosition = p;
        }
    }
}
