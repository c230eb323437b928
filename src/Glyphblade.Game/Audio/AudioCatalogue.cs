using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Sound;

namespace Glyphblade.Game.Audio;

/// <summary>
/// The game's own tracks and sounds as the audio manager plays them. Songs are rendered from their
/// note patterns on a worker thread the first time they are wanted (the menu's first, so it is ready
/// within moments of the start); sound effects are found by id among the clips loaded at start-up.
/// The menu song comes first: it plays when the manager is created.
/// </summary>
internal static class AudioCatalogue
{
    private const float MusicVolume = 0.5f;

    // Small pitch wobbles keep repeated sounds (clicks, jumps, coins) from sounding mechanical.
    private static readonly Dictionary<string, (float Volume, float MinPitch, float MaxPitch)> Sounds = new()
    {
        [SoundIds.Click] = (0.6f, 0.96f, 1.04f),
        [SoundIds.Jump] = (0.55f, 0.94f, 1.06f),
        [SoundIds.DoubleJump] = (0.55f, 0.97f, 1.03f),
        [SoundIds.Coin] = (0.5f, 0.97f, 1.05f),
        [SoundIds.Slash] = (0.75f, 0.92f, 1.08f),
        [SoundIds.EnemyDeath] = (0.7f, 0.94f, 1.04f),
        [SoundIds.Land] = (0.4f, 0.9f, 1.1f),
        [SoundIds.Counter] = (0.4f, 0.98f, 1.02f),
        [SoundIds.BonusCoin] = (0.6f, 0.98f, 1.04f),
    };

    public static void Fill(AudioManager manager)
    {
        var content = GameContent.For(manager.Engine);
        manager.musicFrames.Add(Song(content, MusicIds.MainMenu));
        foreach (var id in GameSounds.AllMusicIds)
            if (id != MusicIds.MainMenu) manager.musicFrames.Add(Song(content, id));

        foreach (var id in GameSounds.AllSoundIds)
        {
            var frame = new SFXFrame { id = id };
            if (Sounds.TryGetValue(id, out var tuning))
            {
                frame.volume = tuning.Volume;
                frame.randomizePitch = true;
                frame.minPitch = tuning.MinPitch;
                frame.maxPitch = tuning.MaxPitch;
            }
            manager.sfxFrames.Add(frame);
        }
    }

    private static AudioManager.MusicFrame Song(GameContent content, string id) =>
        new() { id = id, volume = MusicVolume, loader = () => content.Music(id) };
}
