namespace Glyphblade.Game.Content.Sound;

/// <summary>The ids of the game's music tracks, as the audio manager requests them.</summary>
public static class MusicIds
{
    public const string MainMenu = "MainMenu";
    public const string City = "City";
    public const string Forest = "Forest";
    public const string Harbour = "Harbour";
}
