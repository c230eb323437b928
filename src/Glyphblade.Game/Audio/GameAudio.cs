using System.Runtime.CompilerServices;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Game.Audio;

/// <summary>
/// Plays a component's sound effect. Clips are found in the engine's asset store as
/// <see cref="AudioClip"/> assets named by the sound's id; while none is loaded under that id the play
/// is skipped silently, so a game without sound content (tests, a machine without audio) just runs.
/// The sounds of one engine share one effect source that lives across scene loads.
/// </summary>
public static class GameAudio
{
    /// <summary>Name of the object that carries the shared effect source.</summary>
    public const string SourceObjectName = "GameAudio";

    private static readonly ConditionalWeakTable<GameEngine, AudioSource> Sources = new();

    /// <summary>Plays <paramref name="frame"/> once, over whatever already plays. Returns whether a clip
    /// was found and started; false for a missing frame, an empty id or an id with no clip.</summary>
    public static bool Play(GameEngine engine, SFXFrame? frame)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (frame == null || string.IsNullOrEmpty(frame.id)) return false;
        if (!engine.Assets.TryGet<AudioClip>(frame.id, out var clip)) return false;
        var source = SourceOf(engine);
        source.Pitch = frame.randomPitch;
        source.PlayOneShot(clip, frame.volume);
        return true;
    }

    private static AudioSource SourceOf(GameEngine engine)
    {
        if (Sources.TryGetValue(engine, out var known) && !known.IsDestroyed) return known;
        var holder = engine.CreateObject(SourceObjectName);
        engine.KeepAcrossLoads(holder);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        Sources.AddOrUpdate(engine, source);
        return source;
    }
}
