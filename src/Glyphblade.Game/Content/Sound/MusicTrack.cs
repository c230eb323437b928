namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// One part of a song: an instrument (a <see cref="SfxRecipe"/> whose pitch each note replaces, unless
/// <see cref="FixedPitch"/>) and its notes in <see cref="NotePattern"/> notation. A track shorter than the song
/// repeats; its length must divide the song's. <see cref="Pan"/> runs from -1 (left) to 1 (right).
/// </summary>
public sealed record MusicTrack(string Name, SfxRecipe Instrument, string Notes, double Volume = 1, double Pan = 0, bool FixedPitch = false);
