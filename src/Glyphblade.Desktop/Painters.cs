using Glyphblade.Desktop.Ui;

namespace Glyphblade.Desktop;

/// <summary>What the desktop host draws a frame with: the world, the UI over it, and the world's GPU textures.</summary>
internal readonly record struct Painters(WorldPainter World, UiPainter Ui, TextureCache Textures);
