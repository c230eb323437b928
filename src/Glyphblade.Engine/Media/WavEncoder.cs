/*
 * Builds a WAV file in memory, a 44-byte header followed by the samples, which Save then puts on
 * disk in one go, replacing any file already at that path.
 */
namespace Glyphblade.Engine.Media;

/// <summary>Writes a <see cref="PcmSound"/> as a 16-bit PCM RIFF/WAVE file.</summary>
public static class WavEncoder
{
    public static byte[] Encode(PcmSound sound)
    {
        var samples = sound.ToInt16();
        int dataBytes = samples.Length * 2;
        using var stream = new MemoryStream(44 + dataBytes);
        using (var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out the 8 bytes of its own tag and size field, so the 44-byte
            // header counts as 36: 100 samples take 200 bytes and give 236 here.
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);                                   // size of the format chunk
            w.Write((short)1);                             // integer PCM
            w.Write((short)sound.Channels);
            w.Write(sound.SampleRate);
            w.Write(sound.SampleRate * sound.Channels * 2); // bytes per second
            w.Write((short)(sound.Channels * 2));          // bytes per frame
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            foreach (var s in samples)
                w.Write(s);
        }
        return stream.ToArray();
    }

    public static void Save(PcmSound sound, string path) => File.WriteAllBytes(path, Encode(sound));
}
