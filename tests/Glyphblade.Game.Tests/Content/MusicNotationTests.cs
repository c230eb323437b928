/*
 * Covers the text notation for music from single note names up to rendered songs. NotePattern
 * turns text into notes with start beats and reports the total length; MusicRenderer plays a
 * song's tracks into one loop and adds the song and track names to errors. Expected values are
 * worked out by hand from beats and tempo.
 */
using Glyphblade.Game.Content.Sound;

namespace Glyphblade.Game.Tests.Content;

public class MusicNotationTests
{
    [Theory]
    [InlineData("A4", 440.0)]
    [InlineData("A3", 220.0)]
    [InlineData("C4", 261.626)]
    [InlineData("C#4", 277.183)]
    [InlineData("Bb3", 233.082)]
    public void FrequencyOf_EqualTemperamentFromA440(string name, double hz)
    {
        // Each semitone is a factor of 2^(1/12): C4 lies nine below A4, so 440 * 2^(-9/12) =
        // 261.626. The match is to two decimals.
        Assert.Equal(hz, NotePattern.FrequencyOf(name), 2);
    }

    [Fact]
    public void Parse_NotesRestsChordsFractionsAndRepeats()
    {
        var notes = NotePattern.Parse("C4:1 r:1/2 C4+E4+G4:1.5 | [x:0.25 D4:0.25]*3", out double length);

        // 1 + 0.5 + 1.5 beats, then three repeats of 0.5, make 4.5. The rest moves time on but
        // adds no note, so the count is 1 + 1 + 3 * 2 = 8.
        Assert.Equal(4.5, length, 6);
        Assert.Equal(8, notes.Count);
        Assert.Equal((0.0, 1.0), (notes[0].StartBeat, notes[0].LengthBeats));
        Assert.Equal(3, notes[1].Frequencies.Count);
        Assert.Equal(1.5, notes[1].StartBeat, 6);
        Assert.Empty(notes[2].Frequencies); // a hit
        Assert.Equal(new[] { 3.0, 3.25, 3.5, 3.75, 4.0, 4.25 }, notes.Skip(2).Select(n => n.StartBeat));
    }

    [Fact]
    public void Parse_NestedRepeats_Multiply()
    {
        NotePattern.Parse("[[x:1]*2 r:1]*3", out double length);
        // The inner repeat lasts 2 beats and the rest 1, three times over: 9 beats holding 2 * 3
        // hits.
        Assert.Equal(9, length, 6);
        Assert.Equal(6, NotePattern.Parse("[[x:1]*2 r:1]*3", out _).Count);
    }

    [Theory]
    [InlineData("C4:1 H4:1", "token 2 'H4:1'")]
    [InlineData("C4", "token 1 'C4'")]
    [InlineData("C4:0", "positive")]
    [InlineData("C4:1/0", "positive")]
    [InlineData("[C4:1", "never closed")]
    [InlineData("C4:1 ]", "without a matching")]
    [InlineData("[C4:1]*0", "repeat count")]
    public void Parse_BadToken_ErrorNamesIt(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => NotePattern.Parse(text, out _));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Render_TrackThatDoesNotDivideTheSong_ErrorNamesSongAndTrack()
    {
        // Three beats do not go evenly into the song's four, so track b could not repeat to fill
        // it.
        var song = new MusicSong("Test", 120, [new("a", Instruments.Lead, "C4:4"), new("b", Instruments.Lead, "C4:3")]);
        var e = Assert.Throws<InvalidOperationException>(() => MusicRenderer.Render(song));
        Assert.Contains("'Test'", e.Message);
        Assert.Contains("'b'", e.Message);
    }

    [Fact]
    public void Render_BadNote_ErrorNamesSongAndTrack()
    {
        var song = new MusicSong("Test", 120, [new("lead", Instruments.Lead, "C4:1 Q9:1")]);
        var e = Assert.Throws<FormatException>(() => MusicRenderer.Render(song));
        Assert.Contains("song 'Test', track 'lead': token 2", e.Message);
    }

    [Fact]
    public void Render_NoteRingingPastTheEnd_ContinuesAtTheStart()
    {
        // One beat of silence, then a long note on the last beat whose release runs past the loop's end.
        var ringing = Instruments.Lead with { Release = 0.3 };
        var song = new MusicSong("Tail", 120, [new("lead", ringing, "r:1 A4:1")]);
        var pcm = MusicRenderer.Render(song);

        Assert.Equal(44100, pcm.FrameCount); // two beats at 120 a minute
        double head = 0;
        // Samples are interleaved stereo, so this scans 4410 frames, the first tenth of a second.
        // The song has a rest there, so sound can only come from the folded tail.
        for (int i = 0; i < 2 * 4410; i++)
            head = Math.Max(head, Math.Abs(pcm.Samples[i]));
        Assert.True(head > 0.01, "the tail did not fold back onto the start");
        // Short tracks repeat to the song's length.
        var looped = MusicRenderer.Render(new MusicSong("Rep", 120, [new("a", Instruments.Lead, "A4:4"), new("b", Instruments.Kick, "x:1", FixedPitch: true)]));
        // Four beats at 120 a minute last two seconds, and the one-beat kick has to repeat to fill
        // them.
        Assert.Equal(2.0, looped.Duration, 3);
    }
}
