using System.Text;
using Glyphblade.Engine.Media;

namespace Glyphblade.Engine.Animation;

/// <summary>The stable name hash of states and parameters: CRC-32 of the UTF-8 bytes.</summary>
internal static class NameHash
{
    private const int StackLimit = 256;

    public static int Of(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var byteCount = Encoding.UTF8.GetMaxByteCount(name.Length);
        // Short names (all of them in practice) are encoded on the stack: hashing never allocates.
        Span<byte> bytes = byteCount <= StackLimit ? stackalloc byte[StackLimit] : new byte[byteCount];
        var written = Encoding.UTF8.GetBytes(name, bytes);
        return unchecked((int)Crc32.Compute(bytes[..written]));
    }
}
