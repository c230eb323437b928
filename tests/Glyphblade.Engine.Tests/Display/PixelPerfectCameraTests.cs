/*
 * Checks how the pixel-perfect camera sizes the Camera2D beside it: the orthographic size is half
 * the reference height divided by the pixels per unit. PixelPerfectCameraScreenSizeSetter picks
 * both values from the window height and a settings table, when its object is activated or when
 * SetResolution is called. The last test covers a separate component that changes one entry of the
 * 3D layer collision matrix.
 */
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Rendering;
using static Glyphblade.Engine.Display.PixelPerfectSettings;

namespace Glyphblade.Engine.Tests.Display;

public class PixelPerfectCameraTests
{
    private readonly HeadlessHost _host = new();

    private (PixelPerfectCamera Camera, PixelPerfectCameraScreenSizeSetter Setter) BuildCamera(params PPSettings[] rows)
    {
        var obj = _host.Engine.CreateObject("Main Camera");
        // The object stays inactive while it is put together, because activation runs the setter
        // and its settings must be in place by then.
        obj.SetActive(false);
        obj.AddComponent<Camera2D>();
        var camera = obj.AddComponent<PixelPerfectCamera>();
        var setter = obj.AddComponent<PixelPerfectCameraScreenSizeSetter>();
        var settings = new PixelPerfectSettings();
        settings.settings.AddRange(rows);
        setter.pixelPerfectSettings = settings;
        return (camera, setter);
    }

    /// <summary>
    /// Height, table rows, expected pixels per unit. With no row for the height the value is height
    /// / 10, so 2400 gives 240 although a 1080 row exists; with two rows for 1080 the earlier one
    /// wins and gives 50.
    /// </summary>
    public static TheoryData<int, PPSettings[], int> ScreenHeights => new()
    {
        { 1080, [], 108 },
        { 1440, [new PPSettings(1440, 120)], 120 },
        { 1080, [new PPSettings(1080, 50), new PPSettings(1080, 70)], 50 },
        { 2400, [new PPSettings(1080, 50)], 240 },
        { 2340, [], 234 },
        { 10, [], 1 },
    };

    [Theory]
    [MemberData(nameof(ScreenHeights))]
    public void SetResolution_TakesTheFirstMatchingRowElseATenthOfTheHeight(int height, PPSettings[] rows, int expected)
    {
        var (camera, setter) = BuildCamera(rows);

        setter.SetResolution(1234, height);

        Assert.Equal(expected, camera.AssetsPixelsPerUnit);
        Assert.Equal(1234, camera.RefResolutionX);
        Assert.Equal(height, camera.RefResolutionY);
        Assert.False(camera.CropFrameX || camera.CropFrameY || camera.StretchFill);
    }

    /// <summary>
    /// In whole numbers 9 / 10 is 0, which is no usable pixels-per-unit value, so the setter
    /// switches to a 1920x1080 reference with cropping and stretching on.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(9)]
    public void SetResolution_HeightTooShortToDeriveFrom_FallsBackToFullHd(int height)
    {
        var (camera, setter) = BuildCamera();

        setter.SetResolution(640, height);

        Assert.Equal(PixelPerfectCameraScreenSizeSetter.FallbackPixelsPerUnit, camera.AssetsPixelsPerUnit);
        Assert.Equal((1920, 1080), (camera.RefResolutionX, camera.RefResolutionY));
        Assert.True(camera.CropFrameX && camera.CropFrameY && camera.StretchFill);
    }

    [Fact]
    public void Setter_RunsOnceWhenCreated_WithTheWindowSize_AndTheCameraShowsTenUnits()
    {
        DisplayScreen.Of(_host.Engine).Update(1080, 2340, fullscreen: true);
        var (camera, setter) = BuildCamera();

        camera.SceneObject.SetActive(true);

        // 234 is 2340 / 10, and 2340 / (2 * 234) gives a half height of 5, ten units in full.
        Assert.Equal(234, camera.AssetsPixelsPerUnit);
        Assert.Equal((1080, 2340), (camera.RefResolutionX, camera.RefResolutionY));
        Assert.Equal(5f, camera.GetComponent<Camera2D>()!.OrthographicSize, 4);
        Assert.NotNull(setter);
    }

    [Fact]
    public void PixelPerfectCamera_DefaultsToTheGameCanvas_AndKeepsItsCameraInStep()
    {
        var (camera, _) = BuildCamera();
        camera.SceneObject.SetActive(true);
        var view = camera.GetComponent<Camera2D>()!;
        // Set after activation, since the setter has written its own values by then. 270 / (2 *
        // 16) is 8.4375, the size of the game canvas; with 27 it becomes 5. The Camera2D follows
        // on the next host step.
        camera.RefResolutionY = 270;
        camera.AssetsPixelsPerUnit = 16;
        _host.Step();
        Assert.Equal(DisplaySettings.OrthographicSize, view.OrthographicSize, 4);

        camera.AssetsPixelsPerUnit = 27;
        _host.Step();
        Assert.Equal(5f, view.OrthographicSize, 4);

        // Zero is raised to 1, which keeps the division for the size defined.
        camera.AssetsPixelsPerUnit = 0;
        Assert.Equal(1, camera.AssetsPixelsPerUnit);
    }

    [Fact]
    public void SetPhysicsLayersMatrix_IgnoresLayerTwoAgainstItselfOnly()
    {
        var rules = LayerCollisionMatrix3D.Of(_host.Engine);
        Assert.False(rules.GetIgnoreLayerCollision(2, 2));

        _host.Engine.CreateObject("setup").AddComponent<SetPhysicsLayersMatrix>();

        Assert.True(rules.GetIgnoreLayerCollision(2, 2));
        Assert.False(rules.GetIgnoreLayerCollision(2, 3));
        Assert.False(rules.GetIgnoreLayerCollision(0, 0));
        Assert.False(LayerCollisionMatrix3D.Of(new HeadlessHost().Engine).GetIgnoreLayerCollision(2, 2));
        Assert.Throws<ArgumentOutOfRangeException>(() => rules.GetIgnoreLayerCollision(32, 0));
    }
}
