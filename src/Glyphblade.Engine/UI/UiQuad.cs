namespace Glyphblade.Engine.UI;

/// <summary>A piece of a texture (<see cref="Source"/>, texture pixels) drawn into a window rectangle.</summary>
public readonly record struct UiQuad(UiRect Source, UiRect Destination);
