using System.Runtime.InteropServices;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Media;
using Raylib_cs;

namespace Glyphblade.Desktop.Audio;

/// <summary>
/// A clip as the sound device holds it: one sound made from the samples (16-bit), aliases of it for
/// overlapping plays, and, once the clip is played looping, music streams over an in-memory WAVE copy.
/// </summary>
internal sealed unsafe class RaylibClip
{
    /// <summary>Overlapping plays of one clip beyond this steal the oldest voice.</summary>
    public const int MaxVoices = 8;

    private readonly List<RaylibVoice> _sounds = new();
    private readonly List<RaylibVoice> _streams = new();
    private byte* _wave;
    private int _waveBytes;
    private bool _warnedStream;

    public RaylibClip(RaylibAudioBackend owner, AudioClip clip)
    {
        Owner = owner;
        Clip = clip;
        _sounds.Add(RaylibVoice.ForSound(this, LoadSound(clip.Data), ownsSamples: true));
    }

    public RaylibAudioBackend Owner { get; }

    public AudioClip Clip { get; }

    public IReadOnlyList<RaylibVoice> Streams => _streams;

    /// <summary>A free slot for a voice, made or stolen as needed; null only when a stream cannot be made.</summary>
    public RaylibVoice? TakeSlot(bool loop)
    {
        var slots = loop ? _streams : _sounds;
        foreach (var slot in slots)
            if (slot.IsFree) return slot;
        if (slots.Count < MaxVoices)
        {
            var made = loop ? MakeStream() : RaylibVoice.ForSound(this, Raylib.LoadSoundAlias(_sounds[0].Sound), ownsSamples: false);
            if (made == null) return null;
            slots.Add(made);
            return made;
        }
        var oldest = slots[0];
        foreach (var slot in slots)
            if (slot.StartedOrder < oldest.StartedOrder) oldest = slot;
        return oldest;
    }

    public void StopAll(Dictionary<long, RaylibVoice> live)
    {
        foreach (var slot in _sounds) Stop(slot, live);
        foreach (var slot in _streams) Stop(slot, live);
    }

    /// <summary>Frees every native resource; aliases go before the sound whose samples they share.</summary>
    public void Unload(Dictionary<long, RaylibVoice> live)
    {
        StopAll(live);
        foreach (var stream in _streams) stream.Unload();
        for (var i = _sounds.Count - 1; i >= 0; i--) _sounds[i].Unload();
        _streams.Clear();
        _sounds.Clear();
        if (_wave != null) NativeMemory.Free(_wave);
        _wave = null;
    }

    private static void Stop(RaylibVoice slot, Dictionary<long, RaylibVoice> live)
    {
        if (slot.VoiceId != 0) live.Remove(slot.VoiceId);
        slot.Stop();
    }

    private static Sound LoadSound(PcmSound pcm)
    {
        var samples = pcm.ToInt16();
        var bytes = (uint)(samples.Length * sizeof(short));
        // The wave's buffer comes from the library's allocator because UnloadWave frees it there.
        var data = Raylib.MemAlloc(Math.Max(bytes, 2u));
        fixed (short* source = samples) Buffer.MemoryCopy(source, data, bytes, bytes);
        var wave = new Wave
        {
            SampleCount = (uint)pcm.FrameCount,
            SampleRate = (uint)pcm.SampleRate,
            SampleSize = 16,
            Channels = (uint)pcm.Channels,
            Data = data,
        };
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        return sound;
    }

    /// <summary>Music streams read the WAVE bytes while they play, so the copy lives as long as the clip.</summary>
    private RaylibVoice? MakeStream()
    {
        if (_wave == null)
        {
            var file = WavEncoder.Encode(Clip.Data);
            _waveBytes = file.Length;
            _wave = (byte*)NativeMemory.Alloc((nuint)file.Length);
            file.CopyTo(new Span<byte>(_wave, file.Length));
        }
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wave, _waveBytes);
        if (!Raylib.IsMusicValid(music))
        {
            if (!_warnedStream)
            {
                _warnedStream = true;
                Log.Warning($"sound \"{Clip.Name}\" cannot be streamed: it plays once instead of looping");
            }
            return null;
        }
        music.Looping = true;
        return RaylibVoice.ForStream(this, music);
    }
}
