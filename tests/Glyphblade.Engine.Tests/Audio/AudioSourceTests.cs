/*
 * Checks the life of an audio source: starting, looping, pausing, stopping, one-shots, live
 * changes, enabling and cloning. Tests drive a source, step the headless host at 60 frames per
 * second and compare two views: what the source reports and which voices the recording backend
 * holds. FramesUntilSilent steps the host itself, so steps taken before it must be added when a
 * whole clip length is checked. A source's main clip and its one-shots are separate sounds, and
 * IsPlaying covers both.
 */
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tests.Logging;

namespace Glyphblade.Engine.Tests.Audio;

public class AudioSourceTests
{
    private readonly AudioFixture _f = new();

    /// <summary>
    /// Frames are seconds divided by pitch, times 60: 1.0 s at pitch 2 gives 30. The time scale has
    /// no part in it, so 0.5 s at scale 0.06 is still 30 frames.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1f, 1f, 60)]
    [InlineData(1.0, 2f, 1f, 30)]     // an octave up plays in half the time
    [InlineData(1.0, 0.5f, 1f, 120)]
    [InlineData(0.5, 1f, 0f, 30)]     // the time scale (here a full pause) does not touch sound
    [InlineData(0.5, 1f, 0.06f, 30)]  // nor does slow motion
    public void Play_LastsTheClipLengthOverThePitch_InRealTime(double seconds, float pitch, float timeScale, int frames)
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("tone", seconds);
        source.Pitch = pitch;
        _f.Host.Engine.Time.TimeScale = timeScale;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(frames, _f.FramesUntilSilent(source));
    }

    /// <summary>
    /// Starts its target from inside a frame, which a test calling Play between steps cannot do.
    /// </summary>
    private sealed class PlaysInItsFirstFrame : Component
    {
        public AudioSource? Target;

        protected internal override void OnFrame()
        {
            Target?.Play();
            // Cleared so that Play runs once; a call in every frame would keep restarting the
            // clip.
            Target = null;
        }
    }

    [Fact]
    public void Play_CalledDuringAFrame_CountsFromTheNextFrame()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("tone", 0.5);
        _f.Host.Engine.CreateObject("player").AddComponent<PlaysInItsFirstFrame>().Target = source;
        _f.Host.Step();
        Assert.True(source.IsPlaying);
        // The frame in which Play was called adds no time, so the full 30 frames of the
        // half-second clip are still to come.
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(30, _f.FramesUntilSilent(source));
    }

    [Fact]
    public void Loop_KeepsPlaying_WithTheTimeWrappingRound()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("music", 1.0);
        source.Loop = true;
        source.Play();
        _f.Host.StepFrames(150);
        Assert.True(source.IsPlaying);
        // 150 frames are 2.5 s, which is two full passes of the one-second clip and 0.5 s into the
        // third.
        Assert.Equal(0.5f, source.PlaybackTime, 3);
        // One voice for the whole run shows that looping is left to the backend and not done by
        // starting a new voice per pass.
        var voice = Assert.Single(_f.Backend.Voices);
        Assert.True(voice.Started.Loop);
        Assert.False(voice.Stopped);
    }

    [Fact]
    public void Play_OnAPlayingSource_Restarts_AndStopSilencesEverything()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("tone", 1.0);
        source.Play();
        _f.Host.StepFrames(30);
        source.PlayOneShot(AudioFixture.Clip("blip", 1.0));
        source.Play();
        _f.Host.Step();
        // The three voices are the first tone, the blip and the restarted tone. Restarting stops
        // only the first tone, so two are still sounding.
        Assert.Equal(3, _f.Backend.Voices.Count);
        Assert.True(_f.Backend.Voices[0].Stopped);
        Assert.Equal(2, _f.Backend.Sounding.Count());

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Empty(_f.Backend.Sounding);
        // Steps once more to show that nothing stopped is started again by the next frame.
        _f.Host.Step();
        Assert.Empty(_f.Backend.Sounding);
    }

    [Fact]
    public void PlayOneShot_Overlaps_AtTheSourceVolumeTimesTheScale_AndPlaysUntilTheLastEnds()
    {
        var source = _f.Source();
        source.Volume = 0.5f;
        source.PlayOneShot(AudioFixture.Clip("short", 0.25), 0.5f);
        source.PlayOneShot(AudioFixture.Clip("long", 0.5));
        _f.Host.Step();
        // The first is 0.5 × 0.5 = 0.25; the second gives no scale and plays at the source's own
        // 0.5.
        Assert.Equal([0.25f, 0.5f], _f.Backend.Voices.Select(v => v.Started.Volume));
        Assert.All(_f.Backend.Voices, v => Assert.False(v.Started.Loop));
        // The added 1 is the step already taken above. The longer clip, 0.5 s or 30 frames,
        // decides when the source falls silent.
        Assert.Equal(30, _f.FramesUntilSilent(source) + 1);
    }

    [Fact]
    public void OneShots_BeyondTheFirstFew_AllPlay()
    {
        var source = _f.Source();
        for (var i = 0; i < 9; i++) source.PlayOneShot(AudioFixture.Clip($"hit{i}", 0.1));
        _f.Host.Step();
        Assert.Equal(9, _f.Backend.Sounding.Count());
        // 0.1 s is 6 frames, one of which was stepped before the count.
        Assert.Equal(6, _f.FramesUntilSilent(source) + 1);
    }

    [Fact]
    public void Pause_HoldsTheClock_AndUnPauseGoesOnFromThere()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("tone", 0.5);
        source.Play();
        _f.Host.StepFrames(10);
        source.Pause();
        _f.Host.StepFrames(100);
        // A source paused by itself does not count as playing, whereas one held by the listener's
        // pause still does.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.True(_f.Backend.Voices[0].Paused);
        source.UnPause();
        // 30 frames less the 10 played leaves 20; the 100 paused frames add nothing.
        Assert.Equal(20, _f.FramesUntilSilent(source));
        Assert.False(_f.Backend.Voices[0].Paused);
    }

    [Fact]
    public void Mute_SilencesWithoutStopping()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("music", 1.0);
        source.Volume = 0.8f;
        source.Play();
        _f.Host.Step();
        source.Mute = true;
        _f.Host.StepFrames(10);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, _f.Backend.Voices[0].Volume);
        source.Mute = false;
        _f.Host.Step();
        Assert.Equal(0.8f, _f.Backend.Voices[0].Volume);
        // Still the same voice, so unmuting did not start the clip anew.
        Assert.Single(_f.Backend.Voices);
    }

    [Fact]
    public void LiveChanges_ArePushedToThePlayingVoice()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("music", 1.0);
        source.Play();
        _f.Host.Step();
        source.Volume = 0.3f;
        source.Pitch = 1.5f;
        source.PanStereo = -1f;
        _f.Host.Step();
        var voice = Assert.Single(_f.Backend.Voices);
        Assert.Equal((0.3f, 1.5f, -1f), (voice.Volume, voice.Pitch, voice.Pan));
    }

    /// <summary>
    /// NaN and infinity leave the default of 1 in place. Zero goes up to the minimum, so a clip's
    /// length divided by its pitch stays finite.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-2f, AudioSource.MinPitch)]
    [InlineData(0f, AudioSource.MinPitch)]
    [InlineData(10f, AudioSource.MaxPitch)]
    public void Pitch_OutOfRange_IsClamped_AndNonFiniteIgnored(float pitch, float expected)
    {
        var source = _f.Source();
        source.Pitch = pitch;
        Assert.Equal(expected, source.Pitch);
    }

    [Fact]
    public void Clip_ChangedWhilePlaying_StopsIt_ButNotTheOneShots()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("a", 1.0);
        source.Play();
        source.PlayOneShot(AudioFixture.Clip("blip", 1.0));
        _f.Host.Step();
        source.Clip = AudioFixture.Clip("b", 1.0);
        // The blip alone keeps IsPlaying true, while PlaybackTime follows the main clip and falls
        // back to 0. No step is needed for the old clip to stop.
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        Assert.Equal(["blip"], _f.Backend.Sounding.Select(v => v.Clip.Name));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PlayOnAwake_StartsTheClipWhenEnabled(bool playOnAwake, bool playing)
    {
        var obj = _f.Host.Engine.CreateObject("speaker");
        // Set up while inactive, so that the clip and the flag are in place when the source is
        // enabled; that moment is when PlayOnAwake is acted on.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = AudioFixture.Clip("music", 1.0);
        source.PlayOnAwake = playOnAwake;
        obj.SetActive(true);
        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Disabling_Stops_AndPlayingADisabledSourceIsRefusedWithOneWarning()
    {
        using var log = new LogCapture();
        // The unusual name is the key for finding this source's warnings in the log.
        var source = _f.Source("pooled-speaker-3");
        source.Clip = AudioFixture.Clip("tone", 1.0);
        source.Play();
        _f.Host.Step();
        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(_f.Backend.Sounding);

        source.Play();
        source.PlayOneShot(source.Clip);
        _f.Host.Step();
        Assert.False(source.IsPlaying);
        // Two refused calls, Play and PlayOneShot, share a single warning, so a pooled object in a
        // loop does not flood the log.
        Assert.Single(log.Mentioning("pooled-speaker-3"));
    }

    [Fact]
    public void Play_WhileItsSceneIsBuilt_StartsOnceTheSceneRuns()
    {
        AudioSource? source = null;
        _f.Host.Engine.Scenes.Register("Menu", scene =>
        {
            source = scene.CreateObject("music").AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = AudioFixture.Clip("theme", 0.5);
            // Play is called while the scene is still being built; the request has to be kept
            // until the scene runs.
            source.Play();
        });
        _f.Host.Engine.Scenes.LoadScene("Menu");
        Assert.True(source!.IsPlaying);
        _f.Host.Step();
        Assert.Equal("theme", Assert.Single(_f.Backend.Voices).Clip.Name);
        // The clip lasts 30 frames and one was stepped above.
        Assert.Equal(29, _f.FramesUntilSilent(source));
    }

    [Fact]
    public void Clone_PlaysOnItsOwn()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("tone", 1.0);
        source.Play();
        _f.Host.StepFrames(30);
        var copy = _f.Host.Engine.Instantiate(source.SceneObject).GetComponent<AudioSource>()!;
        // The copy takes over the clip, as its own Play below shows, but not the playing state.
        Assert.False(copy.IsPlaying);
        copy.Play();
        // Stopping the source after the copy has started shows that they share no voice: one sound
        // remains, and it is the copy's.
        source.Stop();
        _f.Host.Step();
        Assert.True(copy.IsPlaying);
        Assert.Single(_f.Backend.Sounding);
    }
}
