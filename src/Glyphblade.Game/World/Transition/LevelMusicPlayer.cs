using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>
/// The run's music source and its cross-fade to a level's own song: the playing song fades out over
/// half the fade time, the new one starts and fades back in over the other half, in real time (a
/// paused or slowed game still changes its music at the same pace). Changing to the song already
/// playing does nothing. Songs are found by music id through <see cref="findSong"/>.
/// </summary>
public sealed class LevelMusicPlayer : Component
{
    public AudioSource source = null!;

    /// <summary>The volume a song plays at.</summary>
    public float volume = 0.45f;

    /// <summary>The clip of a music id, or null for an unknown id (then the music stays as it is).</summary>
    public Func<string, AudioClip?> findSong = _ => null;

    private AudioClip? _next;
    private float _fadeSeconds;
    private float _elapsed;
    private bool _changing;

    /// <summary>The music id playing now, or asked for and fading in.</summary>
    public string CurrentSong { get; private set; } = "";

    /// <summary>Cross-fades to song <paramref name="id"/> over <paramref name="fadeSeconds"/> real seconds.</summary>
    public void ChangeMusic(string id, float fadeSeconds)
    {
        if (id == CurrentSong) return;
        var clip = findSong(id);
        if (clip == null) return;
        CurrentSong = id;
        _next = clip;
        _fadeSeconds = MathF.Max(0f, fadeSeconds);
        _elapsed = 0f;
        _changing = true;
        if (_fadeSeconds == 0f) Swap();
    }

    /// <summary>Names the song the source was built with.</summary>
    public void SetStartingSong(string id) => CurrentSong = id;

    protected override void OnFrame()
    {
        if (!_changing) return;
        _elapsed += Time.UnscaledDeltaTime;
        var half = _fadeSeconds / 2f;
        if (_next != null)
        {
            source.Volume = volume * MathF.Max(0f, 1f - _elapsed / half);
            if (_elapsed >= half) Swap();
            return;
        }
        source.Volume = volume * MathF.Min(1f, (_elapsed - half) / half);
        if (_elapsed >= _fadeSeconds)
        {
            source.Volume = volume;
            _changing = false;
        }
    }

    private void Swap()
    {
        source.Stop();
        source.Clip = _next;
        _next = null;
        source.Play();
        if (_fadeSeconds == 0f)
        {
            source.Volume = volume;
            _changing = false;
        }
    }
}
