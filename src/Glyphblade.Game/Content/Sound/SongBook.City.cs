/*
 * Writes the city song as note strings and wraps them in a MusicSong, which SongBook.All builds
 * once and keeps under MusicIds.City. Bass, arpeggio and lead each add up to 64 beats, so they
 * reach the loop point together.
 */
namespace Glyphblade.Game.Content.Sound;

public static partial class SongBook
{
    /// <summary>The city run: A minor at 140 beats a minute, Am-F-C-G, sixteen bars (about 27 s).</summary>
    private static MusicSong City()
    {
        // Each inner group is one bar: 0.5 + 0.5 beats, times 4, makes 4; four chords, times 4,
        // make 64.
        const string bass = "[ [A2:0.5 A3:0.5]*4 | [F2:0.5 F3:0.5]*4 | [C3:0.5 C4:0.5]*4 | [G2:0.5 G3:0.5]*4 ]*4";
        const string arp = "[ [A4:0.25 C5:0.25 E5:0.25 C5:0.25]*4 | [F4:0.25 A4:0.25 C5:0.25 A4:0.25]*4 | " +
                           "[C5:0.25 E5:0.25 G5:0.25 E5:0.25]*4 | [G4:0.25 B4:0.25 D5:0.25 B4:0.25]*4 ]*4";
        const string lead =
            "E5:1 D5:0.5 C5:0.5 D5:1 E5:1 | C5:1.5 A4:0.5 F4:1 A4:1 | G4:1 C5:1 E5:1 G5:1 | D5:2 B4:1 G4:1 | " +
            "E5:1 D5:0.5 C5:0.5 D5:1 E5:1 | F5:1.5 E5:0.5 C5:1 A4:1 | G4:0.5 A4:0.5 C5:1 E5:1 G5:1 | D5:3 r:1 | " +
            "A5:1 G5:0.5 E5:0.5 G5:1 A5:1 | F5:1 E5:0.5 C5:0.5 A4:2 | G5:1 E5:0.5 C5:0.5 E5:1 G5:1 | B5:1 A5:0.5 G5:0.5 D5:2 | " +
            "A5:1 G5:0.5 E5:0.5 G5:1 A5:1 | C6:1 A5:1 F5:2 | E5:0.5 G5:0.5 C6:1 B5:1 G5:1 | G5:1 A5:1 B5:2";
        // Each drum string lasts one 4-beat bar, which fits into 64 beats exactly 16 times; a
        // 3-beat pattern would not end with the song.
        return new MusicSong(MusicIds.City, 140,
        [
            new MusicTrack("lead", Instruments.Lead, lead, Pan: 0.1),
            new MusicTrack("arp", Instruments.Arp, arp, Pan: -0.35),
            new MusicTrack("bass", Instruments.Bass, bass),
            Drum("kick", Instruments.Kick, "[x:1 r:1 x:1 r:0.5 x:0.5]"),
            Drum("snare", Instruments.Snare, "[r:1 x:1 r:1 x:1]", pan: 0.1),
            Drum("hat", Instruments.HiHat, "[x:0.5]*8", pan: -0.2),
        ]);
    }
}
