using System.Globalization;
using System.Text;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Game.Scenes.Tools;

/// <summary>
/// The recorder's read-out of how the drawing on screen scores against each recorded pattern, best first,
/// with the patterns it would pass in a fight marked: a new gesture is distinct enough when only its own
/// samples pass.
/// </summary>
public static class RecordedScoresText
{
    /// <summary>
    /// One line per pattern, at most <paramref name="maxLines"/>: its id with its sample number among the
    /// patterns of that id, the score in percent, and "passes" at or above <paramref name="acceptance"/>.
    /// </summary>
    public static string Format(IReadOnlyList<GesturePatternRef> recorded, ReadOnlySpan<float> scores, float acceptance, int maxLines)
    {
        if (recorded.Count == 0)
            return "No patterns recorded yet.";
        int count = Math.Min(recorded.Count, scores.Length);
        var order = new int[count];
        for (int i = 0; i < count; i++)
            order[i] = i;
        float[] copy = scores[..count].ToArray();
        // Stable: among equal scores the earlier recording comes first.
        Array.Sort(order, (a, b) => copy[b] != copy[a] ? copy[b].CompareTo(copy[a]) : a.CompareTo(b));
        var text = new StringBuilder("Live scores:");
        for (int line = 0; line < Math.Min(maxLines, count); line++)
        {
            int index = order[line];
            string id = recorded[index].id;
            int sample = 1;
            for (int earlier = 0; earlier < index; earlier++)
            {
                if (recorded[earlier].id == id)
                    sample++;
            }
            text.Append('\n').Append(CultureInfo.InvariantCulture,
                $"{id} #{sample}: {MathF.Round(copy[index] * 100f, MidpointRounding.ToEven):0}%");
            if (copy[index] >= acceptance)
                text.Append("  passes");
        }
        if (count > maxLines)
            text.Append('\n').Append(CultureInfo.InvariantCulture, $"... and {count - maxLines} more");
        return text.ToString();
    }
}
