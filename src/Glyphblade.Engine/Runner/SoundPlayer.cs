using System.Numerics;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// The runner kit's sound player: plays a clip once at a position in the world, on a small pool of
/// sources under its own object that grows only when every source is busy. Playing allocates nothing
/// once the pool has grown to what the scene overlaps.
/// </summary>
public sealed class SoundPlayer : SceneSingleton<SoundPlayer>
{
    private readonly List<AudioSource> _sources = new();

    public int SourceCount => _sources.Count;

    public void PlayClipAt(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var source = FreeSource();
        source.Transform.Position = position;
        source.Volume = volume;
        source.PlayOneShot(clip);
    }

    private AudioSource FreeSource()
    {
        for (var i = 0; i < _sources.Count; i++)
            if (!_sources[i].IsPlaying) return _sources[i];
        var obj = Engine.CreateObject($"Sound {_sources.Count}");
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        var source = obj.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        _sources.Add(source);
        return source;
    }
}
