using Glyphblade.Engine.Media;

namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// Renders a <see cref="MusicSong"/> to a stereo loop. The loop is exactly the song's length; notes ringing past
/// the end are folded back onto the start, so the last sample runs smoothly into the first and the loop has no
/// click at its seam.
/// </summary>
public static class MusicRenderer
{
    /// <summary>Renders the song; throws <see cref="FormatException"/> or <see cref="InvalidOperationException"/> naming the song and track at fault.</summary>
    public static PcmSound Render(MusicSong song, int sampleRate = SfxSynth.DefaultSampleRate)
    {
        if (!(song.Tempo > 0))
            throw new InvalidOperationException($"song '{song.Id}': the tempo must be positive");
        var parsed = song.Tracks.Select(t => (Track: t, Notes: Parse(song, t, out var length), Length: length)).ToList();
        double songBeats = parsed.Count == 0 ? 0 : parsed.Max(p => p.Length);
        if (songBeats <= 0)
            throw new InvalidOperationException($"song '{song.Id}' has no notes");
        double secondsPerBeat = 60.0 / song.Tempo;
        long frames = (long)Math.Round(songBeats * secondsPerBeat * sampleRate);
        var buffer = new float[frames * 2];

        foreach (var (track, notes, length) in parsed)
        {
            double repeats = songBeats / length;
            if (Math.Abs(repeats - Math.Round(repeats)) > 1e-6)
                throw new InvalidOperationException(
                    $"song '{song.Id}', track '{track.Name}': its {length} beats do not divide the song's {songBeats} beats");
            double angle = (Math.Clamp(track.Pan, -1, 1) + 1) * Math.PI / 4;
            float left = (float)Math.Cos(angle), right = (float)Math.Sin(angle);
            for (int r = 0; r < (int)Math.Round(repeats); r++)
                foreach (var note in notes)
                {
                    long start = (long)Math.Round((note.StartBeat + r * length) * secondsPerBeat * sampleRate);
                    double seconds = note.LengthBeats * secondsPerBeat;
                    if (note.Frequencies.Count == 0 || track.FixedPitch)
                        SfxSynth.Accumulate(buffer, 2, start, Voice(track, null, seconds), sampleRate, left, right, wrap: true);
                    else
                        foreach (var f in note.Frequencies)
                            SfxSynth.Accumulate(buffer, 2, start, Voice(track, f, seconds), sampleRate, left, right, wrap: true);
                }
        }
        SfxSynth.Limit(buffer, 0.95f);
        return new PcmSound(buffer, sampleRate, 2);
    }

    /// <summary>The song's length in beats: its longest track.</summary>
    public static double LengthInBeats(MusicSong song) =>
        song.Tracks.Count == 0 ? 0 : song.Tracks.Max(t => { Parse(song, t, out var length); return length; });

    /// <summary>The song's length in seconds.</summary>
    public static double LengthInSeconds(MusicSong song) => LengthInBeats(song) * 60.0 / song.Tempo;

    /// <summary>
    /// The instrument playing one note: pitched notes take the note's frequency (a slide keeps its ratio) and hold
    /// for the note's length; hits of unpitched instruments play the instrument as it is.
    /// </summary>
    private static SfxRecipe Voice(MusicTrack track, double? frequency, double seconds)
    {
        var instrument = track.Instrument;
        var voice = instrument with { Volume = instrument.Volume * track.Volume };
        if (frequency is not { } f)
            return voice;
        return voice with
        {
            Frequency = f,
            EndFrequency = instrument.EndFrequency > 0 ? f * instrument.EndFrequency / instrument.Frequency : 0,
            Hold = Math.Max(0, seconds - instrument.Attack - instrument.Decay),
        };
    }

    private static IReadOnlyList<NoteEvent> Parse(MusicSong song, MusicTrack track, out double length)
    {
        try
        {
            return NotePattern.Parse(track.Notes, out length);
        }
        catch (FormatException e)
        {
            throw new FormatException($"song '{song.Id}', track '{track.Name}': {e.Message}", e);
        }
    }
}
