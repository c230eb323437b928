namespace Glyphblade.Game.Content.Art;

/// <summary>
/// Border widths, in pixels, of an image drawn as a nine-slice panel: the corners keep their size, the edges
/// stretch along one axis and the centre along both.
/// </summary>
public readonly record struct NineSlice(int Left, int Top, int Right, int Bottom);
