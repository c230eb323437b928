using System.Globalization;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Display;

/// <summary>
/// Fits the <see cref="PixelPerfectCamera"/> on its object to the actual screen once, when created: the
/// reference resolution becomes the screen's size, and the art density comes from the settings table
/// for that exact height or, failing that, from the height itself (a tenth of it, rounded down), so a
/// screen shows about ten world units from bottom to top.
/// </summary>
public sealed class PixelPerfectCameraScreenSizeSetter : Component
{
    /// <summary>Density used, with a 1920×1080 reference and cropping and stretching on, for a screen
    /// too small to derive one from.</summary>
    public const int FallbackPixelsPerUnit = 108;

    /// <summary>The table of chosen heights; none means every height is derived.</summary>
    public PixelPerfectSettings? pixelPerfectSettings;

    /// <summary>Applies the rules to the screen the engine shows the game on.</summary>
    public void SetResolution()
    {
        var screen = DisplayScreen.Of(Engine);
        SetResolution(screen.Width, screen.Height);
    }

    /// <summary>Applies the rules to a screen of the given size in pixels.</summary>
    public void SetResolution(int screenWidth, int screenHeight)
    {
        var camera = GetComponent<PixelPerfectCamera>();
        if (camera == null)
        {
            Log.Warning($"{SceneObject.Name}: no pixel-perfect camera to set up");
            return;
        }
        camera.RefResolutionX = screenWidth;
        camera.RefResolutionY = screenHeight;

        var rows = pixelPerfectSettings?.settings;
        if (rows != null)
            foreach (var row in rows)
                if (row != null && row.height == screenHeight)
                {
                    camera.AssetsPixelsPerUnit = row.PPU;
                    return;
                }

        // The height's decimal text without its last digit: 1080 gives 108, 2340 gives 234.
        var text = screenHeight.ToString(CultureInfo.InvariantCulture);
        if (int.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var derived))
        {
            camera.AssetsPixelsPerUnit = derived;
            return;
        }
        camera.AssetsPixelsPerUnit = FallbackPixelsPerUnit;
        camera.RefResolutionX = 1920;
        camera.RefResolutionY = 1080;
        camera.CropFrameX = true;
        camera.CropFrameY = true;
        camera.StretchFill = true;
    }

    protected internal override void OnCreated() => SetResolution();
}
