using System.Collections.Concurrent;
using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// The catalogue of the game's sounds by id: sound effects (44 100 Hz mono) and music loops (44 100 Hz stereo).
/// Each is rendered the first time it is asked for and kept; asking from several threads at once renders it once.
/// </summary>
public sealed class GameSounds
{
    public const int SampleRate = SfxSynth.DefaultSampleRate;

    private readonly ConcurrentDictionary<string, Lazy<PcmSound>> _cache = new();

    /// <summary>Every sound-effect id.</summary>
    public static IReadOnlyList<string> AllSoundIds { get; } = SoundEffectBook.All.Keys.ToArray();

    /// <summary>Every music id.</summary>
    public static IReadOnlyList<string> AllMusicIds { get; } = SongBook.All.Keys.ToArray();

    public static bool HasSound(string id) => SoundEffectBook.All.ContainsKey(id);

    public static bool HasMusic(string id) => SongBook.All.ContainsKey(id);

    /// <summary>The sound effect of that id; throws <see cref="KeyNotFoundException"/> for an unknown id.</summary>
    public PcmSound GetSound(string id)
    {
        if (!SoundEffectBook.All.TryGetValue(id, out var voices))
            throw new KeyNotFoundException($"no sound effect with id \"{id}\"");
        return Cached("sfx:" + id, () => SfxSynth.Render(voices, SampleRate));
    }

    /// <summary>The music loop of that id; throws <see cref="KeyNotFoundException"/> for an unknown id.</summary>
    public PcmSound GetMusic(string id)
    {
        if (!SongBook.All.TryGetValue(id, out var song))
            throw new KeyNotFoundException($"no music with id \"{id}\"");
        return Cached("music:" + id, () => MusicRenderer.Render(song, SampleRate));
    }

    /// <summary>Renders everything not rendered yet, the songs in parallel; returns once all are ready.</summary>
    public void RenderAll()
    {
        Parallel.ForEach(AllMusicIds, id => GetMusic(id));
        foreach (var id in AllSoundIds)
            GetSound(id);
    }

    private PcmSound Cached(string key, Func<PcmSound> render) =>
        _cache.GetOrAdd(key, _ => new Lazy<PcmSound>(render, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
