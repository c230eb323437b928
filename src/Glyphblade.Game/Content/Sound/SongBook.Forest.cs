/*
 * Builds the forest song for SongBook.All from three pitched strings of 64 beats and three one-bar
 * drum patterns, whose lengths must stay in step for the loop to close.
 */
namespace Glyphblade.Game.Content.Sound;

public static partial class SongBook
{
    /// <summary>The bamboo forest: D minor pentatonic plucks over taiko at 112 beats a minute, sixteen bars (about 34 s).</summary>
    private static MusicSong Forest()
    {
        // Each chord lasts two bars, so one pass is 4 x 2 x 4 = 32 beats and the outer repeat
        // makes 64.
        const string bass = "[ [D2:1.5 D2:0.5 A2:1 D3:1]*2 | [C2:1.5 C2:0.5 G2:1 C3:1]*2 | " +
                            "[Bb1:1.5 Bb1:0.5 F2:1 Bb2:1]*2 | [A1:1.5 A1:0.5 E2:1 A2:1]*2 ]*2";
        const string pluck =
            "[ D5:0.5 A4:0.5 F5:0.5 A4:0.5 G5:0.5 A4:0.5 F5:0.5 D5:0.5 | C5:0.5 A4:0.5 D5:0.5 F5:0.5 A5:1 G5:0.5 F5:0.5 | " +
            "E5:0.5 C5:0.5 G5:0.5 C5:0.5 A5:0.5 G5:0.5 E5:0.5 C5:0.5 | D5:0.5 C5:0.5 E5:0.5 G5:0.5 C6:1 A5:0.5 G5:0.5 | " +
            "D5:0.5 Bb4:0.5 F5:0.5 Bb4:0.5 G5:0.5 F5:0.5 D5:0.5 Bb4:0.5 | C5:0.5 D5:0.5 F5:0.5 G5:0.5 Bb5:1 A5:0.5 G5:0.5 | " +
            "E5:0.5 C#5:0.5 A4:0.5 C#5:0.5 E5:0.5 A5:0.5 G5:0.5 E5:0.5 | A4:1 C#5:0.5 E5:0.5 A5:2 ]*2";
        // The 32-beat rest covers the first pass of bass and pluck, so the flute enters with their
        // second; changing the rest alone would shift the melody off its chords.
        const string flute =
            "r:32 | A5:3 G5:0.5 F5:0.5 | D5:4 | G5:3 E5:0.5 C5:0.5 | D5:2 E5:2 | " +
            "F5:3 D5:0.5 F5:0.5 | G5:2 A5:2 | E5:3 C#5:1 | A4:4";
        return new MusicSong(MusicIds.Forest, 112,
        [
            new MusicTrack("pluck", Instruments.Pluck, pluck, Pan: -0.25),
            new MusicTrack("flute", Instruments.Flute, flute, 0.8, Pan: 0.2),
            new MusicTrack("bass", Instruments.SoftBass, bass),
            Drum("taiko", Instruments.Taiko, "[x:1.5 x:0.5 r:1 x:1]"),
            Drum("rim", Instruments.Rim, "[r:1 x:1 r:1 x:0.5 x:0.5]", pan: 0.3),
            Drum("shaker", Instruments.HiHat, "[r:0.5 x:0.5]*4", 0.7, -0.3),
        ]);
    }
}
