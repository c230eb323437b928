/*
 * Renders each sound and song in the catalogue and measures the samples: length, loudness, range,
 * and how the ends behave. Ids come from GameSounds, while expected lengths come from the recipes
 * in SoundEffectBook and SongBook. The last tests cover caching and the conversion to 16-bit
 * samples and WAV bytes.
 */
using Glyphblade.Engine.Media;
using Glyphblade.Game.Content.Sound;

namespace Glyphblade.Game.Tests.Content;

public class SoundCatalogueTests
{
    /// <summary>
    /// Static because xUnit makes a new test class instance per case; GetSound keeps what it
    /// rendered, so later cases can reuse it.
    /// </summary>
    private static readonly GameSounds Sounds = new();

    public static TheoryData<string> SoundIdList => new(GameSounds.AllSoundIds);
    public static TheoryData<string> MusicIdList => new(GameSounds.AllMusicIds);

    [Fact]
    public void Catalogue_HoldsTheIdsTheGameRequests()
    {
        foreach (var id in new[] { "click", "buy", "error", "jump", "doubleJump", "land", "death", "coin", "slash", "enemyDeath", "counter", "slowMotion" })
            Assert.True(GameSounds.HasSound(id), id);
        foreach (var id in new[] { "MainMenu", "City", "Forest" })
            Assert.True(GameSounds.HasMusic(id), id);
    }

    [Theory]
    [MemberData(nameof(SoundIdList))]
    public void Sound_RendersAudibleCleanMonoOfItsLength(string id)
    {
        var sound = Sounds.GetSound(id);

        Assert.Equal((44100, 1), (sound.SampleRate, sound.Channels));
        // Voices overlap, so the sound lasts until the latest voice ends, not for the sum of their
        // durations.
        double expected = SoundEffectBook.All[id].Max(v => v.Delay + v.Duration);
        Assert.InRange(sound.Duration, expected - 0.001, expected + 0.001);
        AssertClean(sound);
        Assert.True(sound.Rms() > 0.02, $"{id} is nearly silent (rms {sound.Rms():F4})");
        // The envelopes close to silence: no click when the sound ends.
        Assert.True(Math.Abs(sound.Samples[^1]) < 0.01, $"{id} ends at {sound.Samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(MusicIdList))]
    public void Music_RendersAStereoLoopOfTwentyToFortySecondsWithoutASeamClick(string id)
    {
        var music = Sounds.GetMusic(id);

        Assert.Equal((44100, 2), (music.SampleRate, music.Channels));
        Assert.InRange(music.Duration, 20, 40);
        Assert.InRange(music.Duration, MusicRenderer.LengthInSeconds(SongBook.All[id]) - 0.001, MusicRenderer.LengthInSeconds(SongBook.All[id]) + 0.001);
        AssertClean(music);
        Assert.True(music.Rms() > 0.05, $"{id} is too quiet (rms {music.Rms():F4})");
        // Looping jumps from the last frame to the first: per channel the jump must be no bigger than an ordinary step.
        var s = music.Samples;
        // Frames are interleaved, so c = 0 compares s[^2] with s[0] on one channel, and c = 1
        // compares s[^1] with s[1] on the other.
        for (int c = 0; c < 2; c++)
            Assert.True(Math.Abs(s[^(2 - c)] - s[c]) < 0.03, $"{id} jumps by {Math.Abs(s[^(2 - c)] - s[c])} at the loop seam");
        // No quarter second in the loop is silent: every part plays.
        int window = 44100 / 4;
        // Windows are 11025 frames long and do not overlap; a shorter remainder at the end is not
        // measured.
        for (int start = 0; start + window <= music.FrameCount; start += window)
        {
            double sum = 0;
            for (int i = start * 2; i < (start + window) * 2; i++)
                sum += s[i] * s[i];
            Assert.True(Math.Sqrt(sum / (window * 2)) > 0.01, $"{id} is silent at {start / 44100.0:F2} s");
        }
    }

    [Fact]
    public void Get_CachesAndRejectsUnknownIds()
    {
        Assert.Same(Sounds.GetSound("coin"), Sounds.GetSound("coin"));
        Assert.Throws<KeyNotFoundException>(() => Sounds.GetSound("nope"));
        Assert.Throws<KeyNotFoundException>(() => Sounds.GetMusic("nope"));
    }

    [Fact]
    public void WavEncoder_WritesHeaderAndSixteenBitSamples()
    {
        var wav = WavEncoder.Encode(new PcmSound([0f, 1f, -1f, 2f], 44100, 2));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // A 44-byte header is followed by four samples of two bytes each, so the second sample
        // starts at byte 46.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 46));
        // Minus one maps to -32767, not short.MinValue, which keeps the scale the same on both
        // sides of zero.
        Assert.Equal(-short.MaxValue, BitConverter.ToInt16(wav, 48));
        Assert.Equal(short.MaxValue, BitConverter.ToInt16(wav, 50)); // clamped
    }

    [Fact]
    public void PcmSound_RejectsPartialFramesAndClampsToInt16()
    {
        Assert.Throws<ArgumentException>(() => new PcmSound(new float[3], 44100, 2));
        // NaN becomes silence, and -5 is clamped to full negative scale.
        Assert.Equal(new short[] { 0, 0, -short.MaxValue }, new PcmSound([float.NaN, 0f, -5f], 44100, 1).ToInt16());
    }

    internal static void AssertClean(PcmSound sound)
    {
        // Comparisons with NaN are false, so the range test alone would let it through; IsFinite
        // catches it.
        foreach (var s in sound.Samples)
            if (!float.IsFinite(s) || s < -1 || s > 1)
                Assert.Fail($"sample {s} is not finite or leaves -1..1");
    }
}
