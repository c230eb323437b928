namespace Glyphblade.Engine.Persistence;

/// <summary>The three kinds of value the preference store holds; each key holds one kind at a time.</summary>
internal enum PreferenceKind { Int, Float, String }
