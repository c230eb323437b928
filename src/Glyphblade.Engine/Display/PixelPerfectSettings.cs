using Glyphblade.Engine.Assets;

namespace Glyphblade.Engine.Display;

/// <summary>
/// A table of screen heights and the art pixels per unit to use on a screen of exactly that height,
/// read in list order by <see cref="PixelPerfectCameraScreenSizeSetter"/>.
/// </summary>
public sealed class PixelPerfectSettings : SharedAsset
{
    /// <summary>One row: on a screen <see cref="height"/> pixels high, use <see cref="PPU"/> pixels per unit.</summary>
    [Serializable]
    public sealed class PPSettings
    {
        public float height;
        public int PPU;

        public PPSettings() { }

        public PPSettings(float height, int ppu)
        {
            this.height = height;
            PPU = ppu;
        }
    }

    /// <summary>The rows, first match wins.</summary>
    public List<PPSettings> settings = new();
}
