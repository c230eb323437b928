using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Game.Combat;

/// <summary>
/// A wrong stroke made visible on the enemy: its picture shakes from side to side and blushes red, and
/// both settle over <see cref="seconds"/> of real time (the fight runs in slow motion, and the player
/// must see the answer at once, sound or no sound). Sits on the enemy and moves only its picture.
/// </summary>
public sealed class EnemyFlinch : Component
{
    /// <summary>The tint at the start of a flinch.</summary>
    public static readonly Color FlinchColor = new(1f, 0.35f, 0.35f);

    /// <summary>The picture that shakes.</summary>
    public SceneObject graphics = null!;

    /// <summary>Real seconds a flinch lasts.</summary>
    public float seconds = 0.35f;

    /// <summary>Widest swing to either side, world units (about two pixels).</summary>
    public float amplitude = 0.13f;

    /// <summary>Swings per real second.</summary>
    public float frequency = 22f;

    private SpriteRenderer? _renderer;
    private Vector3 _rest;
    private float _elapsed = float.PositiveInfinity;

    /// <summary>True while a flinch plays.</summary>
    public bool IsFlinching => _elapsed < seconds;

    /// <summary>Starts a flinch, or starts it over.</summary>
    public void Play()
    {
        if (!IsFlinching) _rest = graphics.Transform.LocalPosition;
        _renderer ??= graphics.GetComponent<SpriteRenderer>();
        _elapsed = 0f;
        Apply();
    }

    protected override void OnFrame()
    {
        if (!IsFlinching) return;
        _elapsed += Time.UnscaledDeltaTime;
        if (IsFlinching) Apply();
        else Settle();
    }

    protected override void OnDisabled()
    {
        if (IsFlinching) Settle();
        _elapsed = float.PositiveInfinity;
    }

    private void Apply()
    {
        var left = 1f - _elapsed / seconds;
        var swing = MathF.Sin(_elapsed * frequency * MathF.Tau) * amplitude * left;
        graphics.Transform.LocalPosition = _rest + new Vector3(swing, 0f, 0f);
        if (_renderer != null) _renderer.Color = Color.Lerp(Color.White, FlinchColor, left);
    }

    private void Settle()
    {
        graphics.Transform.LocalPosition = _rest;
        if (_renderer != null) _renderer.Color = Color.White;
    }
}
