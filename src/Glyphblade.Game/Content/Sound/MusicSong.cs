namespace Glyphblade.Game.Content.Sound;

/// <summary>A looping song: its id (the music id the game asks for), tempo in beats per minute and tracks.</summary>
public sealed record MusicSong(string Id, double Tempo, IReadOnlyList<MusicTrack> Tracks);
