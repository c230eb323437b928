namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// One note of a pattern: when it starts and how long it lasts, in beats, and the pitches sounding together
/// (one for a note, several for a chord, none for a hit of an unpitched instrument).
/// </summary>
public readonly record struct NoteEvent(double StartBeat, double LengthBeats, IReadOnlyList<double> Frequencies);
