namespace Glyphblade.Game.Content.Sound;

public static partial class SongBook
{
    /// <summary>The neon harbour: an A minor arpeggio rolling like the swell over a steady kick at
    /// 100 beats a minute, a lonely lead in the second half, sixteen bars (about 38 s).</summary>
    private static MusicSong Harbour()
    {
        const string bass = "[ [A1:2 E2:1 A2:1]*2 | [F1:2 C2:1 F2:1]*2 | [G1:2 D2:1 G2:1]*2 | [E1:2 B1:1 E2:1]*2 ]*2";
        const string arp =
            "[ [A4:0.5 C5:0.5 E5:0.5 A5:0.5 E5:0.5 C5:0.5 A4:0.5 C5:0.5]*2 | [F4:0.5 A4:0.5 C5:0.5 F5:0.5 C5:0.5 A4:0.5 F4:0.5 A4:0.5]*2 | " +
            "[G4:0.5 B4:0.5 D5:0.5 G5:0.5 D5:0.5 B4:0.5 G4:0.5 B4:0.5]*2 | [E4:0.5 G#4:0.5 B4:0.5 E5:0.5 B4:0.5 G#4:0.5 E4:0.5 G#4:0.5]*2 ]*2";
        const string lead =
            "r:32 | E5:3 D5:0.5 C5:0.5 | A4:4 | C5:3 B4:0.5 A4:0.5 | F4:4 | " +
            "D5:3 C5:0.5 B4:0.5 | G4:2 B4:2 | E5:3 D5:1 | B4:4";
        return new MusicSong(MusicIds.Harbour, 100,
        [
            new MusicTrack("arp", Instruments.Arp, arp, 0.8, Pan: 0.25),
            new MusicTrack("lead", Instruments.SoftLead, lead, Pan: -0.15),
            new MusicTrack("bass", Instruments.Bass, bass),
            Drum("kick", Instruments.Kick, "[x:1 r:1 x:1 r:1]"),
            Drum("snare", Instruments.Snare, "[r:1 x:1 r:1 x:1]", 0.8),
            Drum("hat", Instruments.HiHat, "[r:0.5 x:0.5]*4", 0.6, -0.3),
        ]);
    }
}
