using System.Globalization;

namespace Glyphblade.Game.Content.Sound;

/// <summary>
/// The compact note notation of the music: tokens separated by spaces, each "PITCH:LENGTH" with the length in beats
/// (a decimal or a fraction such as 1/2). PITCH is a note name with octave ("C4", "F#3", "Bb5"), a chord of names
/// joined by '+' ("C4+E4+G4"), "r" for a rest or "x" for a hit of an unpitched instrument. "[ ... ]*N" repeats a
/// group N times (groups nest); '|' marks bars for the reader and is ignored. Example: "[C4:1 E4:1 G4:2]*2 r:1".
/// </summary>
public static class NotePattern
{
    /// <summary>The notes in time order; <paramref name="lengthBeats"/> is the pattern's total length. Throws <see cref="FormatException"/> naming the token.</summary>
    public static IReadOnlyList<NoteEvent> Parse(string text, out double lengthBeats)
    {
        var tokens = text.Replace("[", " [ ").Replace("]", " ] ").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var events = new List<NoteEvent>();
        int index = 0;
        lengthBeats = ReadGroup(tokens, ref index, 0, events, topLevel: true);
        return events;
    }

    /// <summary>Hz of a note name with octave, A4 = 440 Hz, equal temperament; throws <see cref="FormatException"/>.</summary>
    public static double FrequencyOf(string name)
    {
        if (name.Length < 2 || "CDEFGAB".IndexOf(char.ToUpperInvariant(name[0])) < 0)
            throw new FormatException($"unknown note name '{name}'");
        int semitone = char.ToUpperInvariant(name[0]) switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, _ => 11 };
        int pos = 1;
        if (name[pos] is '#' or 'b')
        {
            semitone += name[pos] == '#' ? 1 : -1;
            pos++;
        }
        if (!int.TryParse(name.AsSpan(pos), NumberStyles.None, CultureInfo.InvariantCulture, out int octave) || octave > 9)
            throw new FormatException($"unknown note name '{name}'");
        int midi = 12 * (octave + 1) + semitone;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }

    private static double ReadGroup(string[] tokens, ref int index, double start, List<NoteEvent> events, bool topLevel)
    {
        double beat = start;
        while (index < tokens.Length)
        {
            string token = tokens[index];
            if (token == "|")
            {
                index++;
                continue;
            }
            if (token == "]")
            {
                if (topLevel)
                    throw Fault(index, token, "']' without a matching '['");
                return beat - start;
            }
            if (token == "[")
            {
                int open = index++;
                int firstEvent = events.Count;
                double length = ReadGroup(tokens, ref index, beat, events, topLevel: false);
                if (index >= tokens.Length)
                    throw Fault(open, "[", "'[' is never closed");
                index++; // the ']'
                int repeats = 1;
                if (index < tokens.Length && tokens[index].StartsWith('*'))
                {
                    if (!int.TryParse(tokens[index].AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out repeats) || repeats < 1)
                        throw Fault(index, tokens[index], "a repeat count must be a whole number of at least 1");
                    index++;
                }
                int groupEvents = events.Count - firstEvent;
                for (int r = 1; r < repeats; r++)
                    for (int e = 0; e < groupEvents; e++)
                    {
                        var ev = events[firstEvent + e];
                        events.Add(ev with { StartBeat = ev.StartBeat + r * length });
                    }
                beat += length * repeats;
                continue;
            }
            beat += ReadNote(tokens[index], index, beat, events);
            index++;
        }
        return beat - start;
    }

    private static double ReadNote(string token, int index, double beat, List<NoteEvent> events)
    {
        int colon = token.IndexOf(':');
        if (colon <= 0 || colon == token.Length - 1)
            throw Fault(index, token, "a note is written PITCH:LENGTH");
        double length = ParseLength(token[(colon + 1)..]) ?? throw Fault(index, token, "the length must be a positive number of beats");
        string pitch = token[..colon];
        if (pitch == "r")
            return length;
        double[] frequencies;
        if (pitch == "x")
            frequencies = [];
        else
        {
            try
            {
                frequencies = pitch.Split('+').Select(FrequencyOf).ToArray();
            }
            catch (FormatException e)
            {
                throw Fault(index, token, e.Message);
            }
        }
        events.Add(new NoteEvent(beat, length, frequencies));
        return length;
    }

    private static double? ParseLength(string text)
    {
        int slash = text.IndexOf('/');
        double value;
        if (slash < 0)
        {
            if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value))
                return null;
        }
        else if (double.TryParse(text[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var n)
                 && double.TryParse(text[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d != 0)
            value = n / d;
        else
            return null;
        return value > 0 && double.IsFinite(value) ? value : null;
    }

    private static FormatException Fault(int index, string token, string reason) =>
        new($"token {index + 1} '{token}': {reason}");
}
