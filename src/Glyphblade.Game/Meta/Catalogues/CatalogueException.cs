namespace Glyphblade.Game.Meta.Catalogues;

/// <summary>A skin or upgrade catalogue file is malformed; the message names the file, the line and the field.</summary>
public sealed class CatalogueException(string message, Exception? inner = null) : Exception(message, inner);
