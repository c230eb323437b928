using System.Numerics;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Shakes the main camera by writing its <see cref="Camera2D.ShakeOffset"/>. One per scene
/// (<c>CameraShaker.Instance(engine)</c> creates one when the scene has none). A shake runs on real
/// time, so a shake during slow motion or a pause lasts what it says. The amplitude starts at the
/// intensity and falls linearly so that the fraction <c>decay</c> of it is gone when the shake ends;
/// the offset then returns to zero. A new shake replaces the running one.
/// </summary>
public sealed class CameraShaker : SceneSingleton<CameraShaker>
{
    private Camera2D? _camera;
    private float _intensity;
    private float _duration;
    private float _decay;
    private float _elapsed;
    private uint _noise = 0x9E3779B9u;

    /// <summary>True while a shake runs.</summary>
    public bool IsShaking => _camera != null;

    /// <summary>Shakes the main camera by up to <paramref name="intensity"/> world units for
    /// <paramref name="duration"/> real seconds. Without a main camera, or with a duration or intensity
    /// of zero or less, nothing happens.</summary>
    public void Shake(float intensity, float duration, float decay)
    {
        StopShake();
        var camera = Camera2D.Main(Engine);
        if (camera == null || !(duration > 0f) || !(intensity > 0f)) return;
        _camera = camera;
        _intensity = intensity;
        _duration = duration;
        _decay = Math.Clamp(decay, 0f, 1f);
        _elapsed = 0f;
    }

    /// <summary>Ends a running shake and clears the camera's offset.</summary>
    public void StopShake()
    {
        if (_camera is { IsDestroyed: false }) _camera.ShakeOffset = Vector2.Zero;
        _camera = null;
    }

    // Late in the frame, after whatever moves the camera, so the offset lands on this frame's view.
    protected internal override void OnLateFrame()
    {
        if (_camera == null) return;
        if (_camera.IsDestroyed) { _camera = null; return; }
        _elapsed += Time.UnscaledDeltaTime;
        if (_elapsed >= _duration) { StopShake(); return; }
        var amplitude = _intensity * (1f - _decay * _elapsed / _duration);
        _camera.ShakeOffset = NextDirection() * amplitude;
    }

    protected internal override void OnDisabled() => StopShake();

    /// <summary>A direction inside the unit disc from a small xorshift generator: deterministic, so runs
    /// with the same seed look the same, and free of allocation.</summary>
    private Vector2 NextDirection()
    {
        var angle = NextUnit() * MathF.Tau;
        var radius = MathF.Sqrt(NextUnit());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private float NextUnit()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise >> 8) * (1f / (1 << 24));
    }
}
