namespace Glyphblade.Game.World;

/// <summary>Which renderer of an object <see cref="SpriteRendererSetUp"/> sets up.</summary>
public enum TypeOfRenderer
{
    /// <summary>The tiled surface: the engine draws tiled ground as a mesh (<c>PolygonMeshRenderer</c>).</summary>
    TileRenderer = 0,

    SpriteRenderer = 1,
}
