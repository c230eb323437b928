namespace Glyphblade.Game.Lang;

/// <summary>The "Languages" text table is malformed; the message names the file, the line and the field.</summary>
public sealed class LanguageTableException(string message, Exception? inner = null) : Exception(message, inner);
