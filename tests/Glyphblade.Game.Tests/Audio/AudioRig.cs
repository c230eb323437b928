using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Game.Audio;

namespace Glyphblade.Game.Tests.Audio;

/// <summary>An audio manager with short test tracks "A", "B", "C" (A first; or the tracks given) and sounds "beep" (0.5 s)
/// and "pair" (two clips), made before it goes live so that its creation sees the chosen preferences.</summary>
internal sealed class AudioRig
{
    public HeadlessHost Host { get; } = new();
    public AudioManager Manager { get; }

    public AudioRig(bool muteMusic = false, bool muteSfx = false, string[]? tracks = null)
    {
        var prefs = Host.Engine.Preferences;
        if (muteMusic) prefs.SetInt(AudioManager.MuteMusicKey, 1);
        if (muteSfx) prefs.SetInt(AudioManager.MuteSfxKey, 1);
        var holder = Host.Engine.CreateObject("AudioManager");
        holder.SetActive(false);
        Manager = holder.AddComponent<AudioManager>();
        Manager.useGameCatalogue = false;
        foreach (var id in tracks ?? ["A", "B", "C"])
            Manager.musicFrames.Add(new AudioManager.MusicFrame { id = id, audioClip = Clip(id, 60), volume = 0.8f });
        Manager.sfxFrames.Add(new SFXFrame { id = "beep", audioClips = [Clip("beep", 0.5)] });
        Manager.sfxFrames.Add(new SFXFrame { id = "pair", audioClips = [Clip("p1", 0.5), Clip("p2", 0.5)] });
        holder.SetActive(true);
    }

    public AudioSource Music => Manager.musicAudioSource;

    public static AudioClip Clip(string name, double seconds) =>
        new(name, new PcmSound(new float[(int)(seconds * 1000)], 1000, 1));
}
