/*
 * Checks that CameraShaker moves the main camera by an offset that shrinks over the shake and then
 * returns to zero. The shaker belongs to an engine and advances with its frames, on real time, so
 * the first test runs with the time scale at zero.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class CameraShakerTests
{
    [Fact]
    public void Shake_OffsetsMainCameraWithinDecayingAmplitude_ThenClearsOnRealTime()
    {
        var host = new HeadlessHost();
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera2D>();
        var shaker = CameraShaker.Instance(host.Engine);
        // A pause must not make the shake last forever.
        host.Engine.Time.TimeScale = 0f;

        shaker.Shake(0.8f, 0.2f, 0.8f);
        var moved = false;
        for (var frame = 1; frame <= 11; frame++)
        {
            host.Step();
            // Amplitude falls linearly by 80% over 0.2 s, from 0.8 to 0.16. At frame 6, halfway,
            // the limit is 0.8 × 0.6 = 0.48. The shake lasts 12 frames, so the loop stops at 11
            // and the next step ends it.
            var limit = 0.8f * (1f - 0.8f * frame / 60f / 0.2f) + 1e-4f;
            Assert.True(camera.ShakeOffset.Length() <= limit, $"frame {frame}: {camera.ShakeOffset}");
            // A single frame may happen to have a zero offset, so one that moves is enough.
            moved |= camera.ShakeOffset != Vector2.Zero;
        }
        Assert.True(moved);
        host.Step();

        Assert.Equal(Vector2.Zero, camera.ShakeOffset);
        Assert.False(shaker.IsShaking);
    }

    [Fact]
    public void Shake_WithoutCamera_DoesNothing()
    {
        var host = new HeadlessHost();
        var shaker = CameraShaker.Instance(host.Engine);
        shaker.Shake(1f, 1f, 0.5f);
        host.Step();
        Assert.False(shaker.IsShaking);
    }
}
