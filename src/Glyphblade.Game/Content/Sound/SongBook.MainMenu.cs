/*
 * Builds the menu song for SongBook.All from four pitched strings of 48 beats each and two one-bar
 * drum patterns, so that all parts end on the same beat.
 */
namespace Glyphblade.Game.Content.Sound;

public static partial class SongBook
{
    /// <summary>The menu: a calm C major at 96 beats a minute, C-Am-F-G, twelve bars (30 s).</summary>
    private static MusicSong MainMenu()
    {
        // A plus sign stacks notes into one chord that shares the length after the colon: four
        // chords of 4 beats, times 3, make 48.
        const string pad = "[C4+E4+G4:4 A3+C4+E4:4 F3+A3+C4:4 G3+B3+D4:4]*3";
        const string bass = "[C3:2 G2:2 | A2:2 E2:2 | F2:2 C3:2 | G2:2 D3:2]*3";
        const string arp = "[ [C5:0.5 G5:0.5 E5:0.5 G5:0.5]*2 | [A4:0.5 E5:0.5 C5:0.5 E5:0.5]*2 | " +
                           "[F4:0.5 C5:0.5 A4:0.5 C5:0.5]*2 | [G4:0.5 D5:0.5 B4:0.5 D5:0.5]*2 ]*3";
        // Written out without a repeat: three different four-bar phrases, one for each pass of the
        // chords.
        const string lead =
            "E5:1.5 D5:0.5 C5:1 G4:1 | A4:2 C5:1 E5:1 | F5:1.5 E5:0.5 D5:1 C5:1 | D5:3 r:1 | " +
            "E5:1.5 G5:0.5 E5:1 C5:1 | A4:1 C5:1 E5:2 | F5:1 A5:1 G5:1 F5:1 | G5:3 r:1 | " +
            "C6:1.5 B5:0.5 A5:1 G5:1 | E5:2 C5:1 E5:1 | F5:1 E5:1 D5:1 C5:1 | B4:2 D5:2";
        return new MusicSong(MusicIds.MainMenu, 96,
        [
            new MusicTrack("lead", Instruments.SoftLead, lead, Pan: 0.15),
            new MusicTrack("pad", Instruments.Pad, pad, Pan: -0.2),
            new MusicTrack("arp", Instruments.Arp, arp, 0.8, Pan: -0.4),
            new MusicTrack("bass", Instruments.SoftBass, bass),
            Drum("kick", Instruments.Kick, "[x:2 r:1.5 x:0.5]", 0.7),
            Drum("hat", Instruments.HiHat, "[r:0.5 x:0.5]*4", 0.8, 0.25),
        ]);
    }
}
