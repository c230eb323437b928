/*
 * Checks how volume is combined through mixer groups and the listener, how the audio system looks
 * after sources and backends, and that the silent backend copes with any call. Most tests make
 * sources through the fixture, change a setting, step the host and then read the voices its
 * recording backend received. The fixture runs 60 frames per second, so clip lengths turn directly
 * into frame counts.
 */
using Glyphblade.Engine.Audio;

namespace Glyphblade.Engine.Tests.Audio;

public class AudioMixingTests
{
    private readonly AudioFixture _f = new();

    [Theory]
    [InlineData(1f, 1f, false, false, 1f)]
    [InlineData(0.5f, 0.5f, false, false, 0.25f)]
    [InlineData(0.8f, 0.5f, true, false, 0f)]     // a muted parent silences every group below it
    [InlineData(0.8f, 0.5f, false, true, 0f)]
    [InlineData(2f, -1f, false, false, 0f)]       // volumes are clamped to 0..1
    public void MixerGroup_EffectiveVolume_IsTheProductUpTheChain_OrZeroWhenMuted(
        float masterVolume, float musicVolume, bool masterMuted, bool musicMuted, float expected)
    {
        var master = new AudioMixerGroup("Master") { Volume = masterVolume, Mute = masterMuted };
        var music = new AudioMixerGroup("Music", master) { Volume = musicVolume, Mute = musicMuted };
        Assert.Equal(expected, music.EffectiveVolume, 5);
    }

    [Fact]
    public void MixerGroup_ThatWouldFeedItself_IsRefused()
    {
        var master = new AudioMixerGroup("Master");
        var effects = new AudioMixerGroup("Effects", master);
        // Effects already feeds master, so this would close a ring, and a product taken up the
        // chain would have no top to stop at. The next line tries the shortest ring, a group as
        // its own parent.
        Assert.Throws<ArgumentException>(() => master.Parent = effects);
        Assert.Throws<ArgumentException>(() => master.Parent = master);
        Assert.Null(master.Parent);
    }

    [Fact]
    public void Source_InAGroup_IsHeardAtItsVolumeTimesTheChain_AndFollowsLiveGroupChanges()
    {
        var master = new AudioMixerGroup("Master") { Volume = 0.5f };
        var effects = new AudioMixerGroup("Effects", master) { Volume = 0.5f };
        var source = _f.Source();
        source.OutputAudioMixerGroup = effects;
        source.Volume = 0.8f;
        source.PlayOneShot(AudioFixture.Clip("hit", 1.0));
        _f.Host.Step();
        var voice = Assert.Single(_f.Backend.Voices);
        // 0.8 for the source times 0.5 for Effects times 0.5 for Master gives 0.2.
        Assert.Equal(0.2f, voice.Started.Volume, 5);

        master.Mute = true;
        _f.Host.Step();
        Assert.Equal(0f, voice.Volume);
        // Muting a group only takes the voice to volume 0; its clock runs on, so it can be heard
        // again further along.
        Assert.True(source.IsPlaying);
        master.Mute = false;
        effects.Volume = 1f;
        _f.Host.Step();
        // With Effects at 1 the chain is 0.8 × 1 × 0.5 = 0.4, on the voice that was already
        // playing.
        Assert.Equal(0.4f, voice.Volume, 5);
    }

    [Fact]
    public void Listener_VolumeIsTheMasterVolume_AndPauseHoldsEverySource()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("tone", 0.5);
        source.Play();
        _f.Host.StepFrames(10);
        _f.System.Listener.Volume = 0f;
        _f.System.Listener.Paused = true;
        _f.Host.StepFrames(100);
        // The listener's volume goes to the backend's master volume.
        Assert.Equal(0f, _f.Backend.MasterVolume);
        Assert.True(source.IsPlaying);             // held, not stopped
        Assert.True(_f.Backend.Voices[0].Paused);
        _f.System.Listener.Paused = false;
        // The clip lasts 30 frames and 10 were played before the pause. The 100 held frames do not
        // count, so 20 remain.
        Assert.Equal(20, _f.FramesUntilSilent(source));
    }

    [Fact]
    public void Backend_Replaced_StopsTheOldVoices_AndWhatStillPlaysStartsOnTheNewOne()
    {
        var source = _f.Source();
        source.Clip = AudioFixture.Clip("music", 10.0);
        // Looping keeps the source playing across the swap, so there is something to start on the
        // new backend.
        source.Loop = true;
        source.Play();
        _f.Host.Step();
        var device = new RecordingAudioBackend();
        _f.System.Backend = device;
        _f.Host.Step();
        Assert.True(Assert.Single(_f.Backend.Voices).Stopped);
        var voice = Assert.Single(device.Voices);
        Assert.Equal("music", voice.Clip.Name);
        Assert.True(voice.Started.Loop);
        Assert.Equal(1f, device.MasterVolume);
    }

    [Fact]
    public void System_IsOnePerEngine_AndKnowsOnlyEnabledSources()
    {
        Assert.Same(_f.System, AudioSystem.For(_f.Host.Engine));
        var source = _f.Source();
        Assert.Equal(1, _f.System.SourceCount);
        source.Enabled = false;
        Assert.Equal(0, _f.System.SourceCount);
        // The source has already left the count by being disabled, so destroying it must not take
        // it out a second time.
        _f.Host.Engine.Destroy(source.SceneObject);
        _f.Host.Step();
        Assert.Equal(0, _f.System.SourceCount);
    }

    [Fact]
    public void SilentBackend_AcceptsEveryCall_ForAnyVoice()
    {
        var backend = new SilentAudioBackend();
        var clip = AudioFixture.Clip("tone", 0.1);
        backend.LoadClip(clip);
        var voice = backend.Play(clip, new VoiceSettings(1f, 1f, 0f, Loop: true));
        // Besides a voice the backend gave out, this tries None, a negative number and the largest
        // one. Even the real voice reports that it is not playing.
        foreach (var v in new[] { voice, AudioVoice.None, new AudioVoice(-5), new AudioVoice(long.MaxValue) })
        {
            backend.SetVolume(v, float.NaN);
            backend.SetPitch(v, -1f);
            backend.SetPan(v, 9f);
            backend.SetPaused(v, true);
            Assert.False(backend.IsPlaying(v));
            // Stopping twice, like unloading the clip twice below, must be harmless.
            backend.Stop(v);
            backend.Stop(v);
        }
        backend.SetMasterVolume(0f);
        backend.Update();
        backend.UnloadClip(clip);
        backend.UnloadClip(clip);
        Assert.False(backend.IsAudible);
        // A new voice differs from the earlier one, even for an unloaded clip with default
        // settings.
        Assert.NotEqual(voice, backend.Play(clip, default));
    }

    [Fact]
    public void SilentBackend_RunsAWholeGameOfSound()
    {
        _f.System.Backend = new SilentAudioBackend();
        var group = new AudioMixerGroup("Effects");
        var sources = Enumerable.Range(0, 8).Select(i => _f.Source($"AudioSource_{i}")).ToList();
        var clip = AudioFixture.Clip("coin", 0.2);
        // There are no assertions: the test passes if 200 frames and the shutdown run without an
        // exception. A source gets its turn every 8 frames while the clip lasts about 12, so
        // one-shots can overlap. The periods 3, 7, 11 and 13 share no factor with 8, so mutes,
        // stops and toggles wander over the sources.
        for (var frame = 0; frame < 200; frame++)
        {
            var source = sources[frame % sources.Count];
            source.OutputAudioMixerGroup = frame % 3 == 0 ? group : null;
            // The remainder is taken first, then scaled, so pitch runs through 0.9, 0.95, 1.0,
            // 1.05 and 1.1.
            source.Pitch = 0.9f + frame % 5 * 0.05f;
            source.PlayOneShot(clip, 0.7f);
            if (frame % 7 == 0) source.Stop();
            // An object switched off here still gets PlayOneShot calls on its later turns, until
            // another toggle switches it on.
            if (frame % 11 == 0) source.SceneObject.SetActive(!source.SceneObject.ActiveSelf);
            group.Mute = frame % 13 == 0;
            _f.Host.Step();
        }
        _f.Host.Quit();
    }
}
