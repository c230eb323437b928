/*
 * Checks that a sound request plays a loaded clip on a source object found by name, and that a
 * request without a clip leaves the scene untouched.
 */
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Game.Audio;

namespace Glyphblade.Game.Tests.Player;

public class GameAudioTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Play_IdWithALoadedClip_PlaysItOnTheSharedSource()
    {
        _host.Engine.Assets.Load("jump", new AudioClip("jump", new PcmSound(new float[4410], 44100, 1)));

        Assert.True(GameAudio.Play(_host.Engine, new SFXFrame { id = "jump", volume = 0.5f }));

        // No frame is stepped after Play, so the short clip has no time to run out.
        var source = _host.Engine.Find(GameAudio.SourceObjectName)!.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
    }

    [Theory]
    [InlineData("")]
    [InlineData("missing")]
    public void Play_WithoutAClip_IsSkippedQuietly(string id)
    {
        Assert.False(GameAudio.Play(_host.Engine, new SFXFrame { id = id }));
        Assert.False(GameAudio.Play(_host.Engine, null));
        // The source object is absent after skipped requests, so only a playable one may create
        // it.
        Assert.Null(_host.Engine.Find(GameAudio.SourceObjectName));
    }
}
