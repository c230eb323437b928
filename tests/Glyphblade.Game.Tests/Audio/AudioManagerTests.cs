/*
 * Checks the audio manager's music fades, sound source pool, mute switches and background loading.
 * AudioRig supplies a live manager with 60-second tracks at volume 0.8 and half-second sounds,
 * with track A already started. The tests call the manager, step the headless host to let time
 * pass, and read the sources' state. Without stepping, no sound finishes and no fade advances. The
 * fade time starts at 0.25 seconds, which decides how long many of the waits must be.
 */
using Glyphblade.Engine.Logging;
using Glyphblade.Game.Audio;

namespace Glyphblade.Game.Tests.Audio;

public class AudioManagerTests
{
    [Fact]
    public void Creation_StartsTheFirstTrackAndEightQuietSources()
    {
        var rig = new AudioRig();

        Assert.Equal("A", rig.Music.Clip!.Name);
        Assert.True(rig.Music.IsPlaying);
        Assert.Equal(8, rig.Manager.sfxAudioSources.Count);
        Assert.Equal("AudioSource_7", rig.Manager.sfxAudioSources[7].Name);
        Assert.All(rig.Manager.sfxAudioSources, s => Assert.False(s.IsPlaying));
        // The first track fades in too; 0.3 seconds is just longer than the fade of 0.25, so the
        // full volume must be reached.
        rig.Host.StepSeconds(0.3);
        Assert.Equal(0.8f, rig.Music.Volume, 3);
    }

    [Fact]
    public void BothSwitchesStored_TrackPlaysMuted_AndEverySourceIncludingGrownOnesIsMuted()
    {
        var rig = new AudioRig(muteMusic: true, muteSfx: true);

        Assert.True(rig.Music.IsPlaying);
        Assert.True(rig.Music.Mute);
        // No time passes between the plays, so the ninth finds eight busy sources and makes a new
        // one, which must take over the stored mute as well.
        for (var i = 0; i < 9; i++) rig.Manager.PlaySFX("beep");

        Assert.Equal(9, rig.Manager.sfxAudioSources.Count);
        Assert.Equal("AudioSource_8", rig.Manager.sfxAudioSources[8].Name);
        Assert.All(rig.Manager.sfxAudioSources, s => Assert.True(s.Mute));
    }

    [Fact]
    public void Pool_GrowsOnlyWhenAllAreBusy_AndReusesFinishedSources()
    {
        var rig = new AudioRig();
        for (var i = 0; i < 8; i++) rig.Manager.PlaySFX("beep");
        Assert.Equal(8, rig.Manager.sfxAudioSources.Count);

        rig.Manager.PlaySFX("beep");
        Assert.Equal(9, rig.Manager.sfxAudioSources.Count);

        // The sound lasts 0.5 seconds, so after 0.6 the nine sources are free and the next nine
        // plays must not add a tenth.
        rig.Host.StepSeconds(0.6);
        Assert.All(rig.Manager.sfxAudioSources, s => Assert.False(s.IsPlaying));
        for (var i = 0; i < 9; i++) rig.Manager.PlaySFX("beep");
        Assert.Equal(9, rig.Manager.sfxAudioSources.Count);
    }

    [Fact]
    public void Frames_DrawTheirClipAndPitchPerPlay()
    {
        var rig = new AudioRig();
        var pair = rig.Manager.sfxFrames[1];
        pair.randomizePitch = true;
        pair.minPitch = 0.5f;
        pair.maxPitch = 1.5f;
        var clips = new HashSet<string>();
        var pitches = new HashSet<float>();
        for (var i = 0; i < 40; i++)
        {
            // Reading audioClip draws a clip anew, as reading randomPitch draws a pitch. That is
            // why the pitch goes into a local: the value checked must be the value stored.
            clips.Add(pair.audioClip!.Name);
            var pitch = pair.randomPitch;
            Assert.InRange(pitch, 0.5f, 1.5f);
            pitches.Add(pitch);
        }

        // Forty draws make it practically certain that both clips turn up; sorting removes the
        // order in which they did.
        Assert.Equal(["p1", "p2"], clips.Order());
        Assert.True(pitches.Count > 1);
    }

    [Fact]
    public void EmptyId_SilencesTheFramesOwnPlay_ButTheManagerStillPlaysIt()
    {
        var rig = new AudioRig();
        var frame = new SFXFrame { id = "", audioClips = [AudioRig.Clip("x", 1)] };

        // The frame's own play looks at its id and stays silent when that is empty, whereas
        // handing the frame to the manager plays its clip regardless.
        frame.PlaySFX(rig.Host.Engine);
        Assert.All(rig.Manager.sfxAudioSources, s => Assert.False(s.IsPlaying));

        Assert.True(rig.Manager.PlaySFX(frame));
        Assert.True(rig.Manager.sfxAudioSources[0].IsPlaying);
    }

    [Fact]
    public void UnknownIds_AreSkippedWithOneWarningEach()
    {
        var rig = new AudioRig();
        var sink = new MemoryLogSink();
        Log.AddSink(sink);
        try
        {
            rig.Manager.PlaySFX("nosound_91c");
            rig.Manager.PlaySFX("nosound_91c");
            rig.Manager.ChangeMusic("nosong_91c", 2f);
            rig.Manager.ChangeMusic("nosong_91c", 2f);
        }
        finally
        {
            // The sink is registered with the static Log, so it is removed even if a call throws;
            // otherwise it would go on collecting lines from other tests.
            Log.RemoveSink(sink);
        }

        Assert.Single(sink.Lines, l => l.Contains("\"nosound_91c\""));
        Assert.Single(sink.Lines, l => l.Contains("\"nosong_91c\""));
        // A rejected track must leave no trace: the 2 seconds passed with it are not kept as the
        // fade time.
        Assert.Equal(0.25f, rig.Manager.fadeTime);
        Assert.Equal("A", rig.Music.Clip!.Name);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void ChangeMusic_FadesOutOnRealTimeThenInTheNewTrack_EvenWhilePaused(int fps)
    {
        var rig = new AudioRig();
        rig.Host.FrameTime = 1.0 / fps;
        rig.Host.StepSeconds(0.5);
        // The half second before this lets the opening fade finish. From here game time stands
        // still, so only a fade that runs on unscaled time can get any further.
        rig.Host.Engine.Time.TimeScale = 0f;

        rig.Manager.ChangeMusic("B", 1f);
        rig.Host.StepSeconds(0.5);
        Assert.Equal("A", rig.Music.Clip!.Name);
        // Halfway through the one-second fade the volume must lie clearly between 0.8 and 0. The
        // wide range leaves room for the different frame lengths.
        Assert.InRange(rig.Music.Volume, 0.05f, 0.75f);

        rig.Host.StepSeconds(0.6);
        // After 1.1 seconds in total the fade-out is over and the clip has changed; the fade-in
        // then takes another second.
        Assert.Equal("B", rig.Music.Clip!.Name);
        rig.Host.StepSeconds(1.1);
        Assert.Equal(0.8f, rig.Music.Volume, 3);
    }

    [Fact]
    public void FadeTime_IsKeptFromAPositiveCustomTime_AndUntouchedByZeroOrTheSameTrack()
    {
        var rig = new AudioRig();
        rig.Manager.ChangeMusic("B", 0f);
        Assert.Equal(0.25f, rig.Manager.fadeTime);
        rig.Manager.ChangeMusic("C", 2.5f);
        Assert.Equal(2.5f, rig.Manager.fadeTime);
        // No frame has run since C was requested, so a track counts as the current one from the
        // request on, not only once it is heard.
        rig.Manager.ChangeMusic("C", 9f);
        Assert.Equal(2.5f, rig.Manager.fadeTime);
    }

    [Fact]
    public void ChangeMusic_DuringAFade_TakesOver_SoOnlyTheLastTrackStarts()
    {
        var rig = new AudioRig();
        rig.Host.StepSeconds(0.5);
        var started = new List<string>();

        rig.Manager.ChangeMusic("B", 1f);
        rig.Host.StepSeconds(0.4);
        // This comes 0.4 seconds into B's one-second fade-out, while A is still the clip. With no
        // time given, the kept fade time of 1 second applies.
        rig.Manager.ChangeMusic("C");
        for (var i = 0; i < 150; i++)
        {
            rig.Host.Step();
            // A name is noted only when the clip changes, so B would appear in the list if its
            // fade had run on to the end.
            if (started.Count == 0 || started[^1] != rig.Music.Clip!.Name) started.Add(rig.Music.Clip!.Name);
        }

        Assert.Equal(["A", "C"], started);
        Assert.Equal(0.8f, rig.Music.Volume, 3);
    }

    [Fact]
    public void ChangeMusic_ToThePlayingTrack_DoesNotRestartIt()
    {
        var rig = new AudioRig();
        rig.Host.StepSeconds(1);
        var position = rig.Music.PlaybackTime;

        rig.Manager.ChangeMusic("A", 1f);
        rig.Host.StepSeconds(1.5);

        // A restarted track would stand at no more than about 1.5 seconds, well short of the first
        // second plus 1.4.
        Assert.True(rig.Music.PlaybackTime > position + 1.4f);
        Assert.Equal(0.8f, rig.Music.Volume, 3);
    }

    [Fact]
    public void MuteSwitches_FlipAndPersist_AndTwoFlipsRestoreEverything()
    {
        var rig = new AudioRig();
        var prefs = rig.Host.Engine.Preferences;

        rig.Manager.MuteMusic();
        rig.Manager.MuteSFX();
        Assert.True(rig.Music.Mute);
        Assert.All(rig.Manager.sfxAudioSources, s => Assert.True(s.Mute));
        // The switches are stored as 1 and 0, the same form the manager reads when it is created.
        Assert.Equal(1, prefs.GetInt(AudioManager.MuteMusicKey));
        Assert.Equal(1, prefs.GetInt(AudioManager.MuteSfxKey));

        rig.Manager.MuteMusic();
        rig.Manager.MuteSFX();
        Assert.False(rig.Music.Mute);
        Assert.Equal(0, prefs.GetInt(AudioManager.MuteMusicKey));
        Assert.Equal(0, prefs.GetInt(AudioManager.MuteSfxKey));
        Assert.True(rig.Music.IsPlaying);
    }

    [Fact]
    public void TrackWithALoader_StartsOnceItsClipIsMadeInTheBackground()
    {
        var rig = new AudioRig();
        var gate = new ManualResetEventSlim();
        rig.Manager.musicFrames.Add(new AudioManager.MusicFrame
        {
            id = "late", volume = 0.5f, loader = () => { gate.Wait(); return AudioRig.Clip("late", 10); },
        });

        rig.Manager.ChangeMusic("late");
        rig.Host.StepSeconds(0.5);
        // The old track has faded out within the half second, and the volume stays at zero for as
        // long as the loader is held at the gate.
        Assert.Equal(0f, rig.Music.Volume);
        gate.Set();

        // The clip is made on a worker thread: give it real time, not just frames.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (rig.Music.Clip?.Name != "late" && DateTime.UtcNow < deadline)
        {
            rig.Host.Step();
            Thread.Sleep(1);
        }
        Assert.Equal("late", rig.Music.Clip?.Name);
        rig.Host.StepSeconds(0.3);
        Assert.Equal(0.5f, rig.Music.Volume, 3);
    }
}
