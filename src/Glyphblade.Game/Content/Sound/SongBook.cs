namespace Glyphblade.Game.Content.Sound;

/// <summary>The game's songs by music id. Each is a seamless loop of 20 to 40 seconds.</summary>
public static partial class SongBook
{
    public static IReadOnlyDictionary<string, MusicSong> All { get; } = new Dictionary<string, MusicSong>
    {
        [MusicIds.MainMenu] = MainMenu(),
        [MusicIds.City] = City(),
        [MusicIds.Forest] = Forest(),
        [MusicIds.Harbour] = Harbour(),
    };

    private static MusicTrack Drum(string name, SfxRecipe voice, string notes, double volume = 1, double pan = 0) =>
        new(name, voice, notes, volume, pan, FixedPitch: true);
}
