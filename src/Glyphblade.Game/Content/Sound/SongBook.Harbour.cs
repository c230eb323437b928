namespace Glyphblade.Game.Content.Sound;

public static partial class SongBook
{
    /// <summary>The neon harbour: A minor, Am-F-C-G, driving eighth-note bass and a sixteenth arpeggio at
    /// 118 beats a minute under a lead that comes in for the second half; sixteen bars (about 33 s).</summary>
    private static MusicSong Harbour()
    {
        const string bass = "[ [A1:0.5 A2:0.5]*4 | [F1:0.5 F2:0.5]*4 | [C2:0.5 C3:0.5]*4 | [G1:0.5 G2:0.5]*4 ]*4";
        const string pad = "[A3+C4+E4:4 F3+A3+C4:4 C4+E4+G4:4 G3+B3+D4:4]*4";
        const string arp = "[ [A4:0.25 C5:0.25 E5:0.25 C5:0.25]*4 | [F4:0.25 A4:0.25 C5:0.25 A4:0.25]*4 | " +
                           "[C5:0.25 E5:0.25 G5:0.25 E5:0.25]*4 | [G4:0.25 B4:0.25 D5:0.25 B4:0.25]*4 ]*4";
        const string lead =
            "r:32 | E5:1.5 D5:0.5 C5:1 A4:1 | C5:2 A4:1 C5:1 | G5:1.5 E5:0.5 D5:1 C5:1 | D5:3 r:1 | " +
            "E5:1 A5:1 G5:1 E5:1 | F5:2 E5:1 C5:1 | E5:1.5 D5:0.5 C5:1 D5:1 | A4:4";
        return new MusicSong(MusicIds.Harbour, 118,
        [
            new MusicTrack("lead", Instruments.Lead, lead, 0.8, Pan: 0.15),
            new MusicTrack("pad", Instruments.Pad, pad, 0.8, Pan: -0.2),
            new MusicTrack("arp", Instruments.Arp, arp, 0.7, Pan: -0.35),
            new MusicTrack("bass", Instruments.Bass, bass),
            Drum("kick", Instruments.Kick, "[x:1]*4", 0.8),
            Drum("snare", Instruments.Snare, "[r:1 x:1]*2", 0.7, 0.1),
            Drum("hat", Instruments.HiHat, "[r:0.5 x:0.5]*4", 0.7, -0.25),
        ]);
    }
}
