using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Combat;

/// <summary>
/// The blade's flash over a killed enemy. Pooled: each time it is switched on it plays its frames once,
/// from the first, at <see cref="frameRate"/> frames per second of game time, then switches itself off,
/// which hands it back to its pool. Its <see cref="SimpleObjectFollower"/> may keep it on a falling half.
/// </summary>
public sealed class SlashEffect : Component
{
    /// <summary>The flash, in order.</summary>
    public List<Sprite> frames = new();

    public float frameRate = 18f;

    /// <summary>Shows the frames; found on the object when unset.</summary>
    public SpriteRenderer? spriteRenderer;

    /// <summary>The bright streak along the cut; may be absent.</summary>
    public LineRenderer? streak;

    /// <summary>Real seconds the streak takes to fade away.</summary>
    public float streakSeconds = 0.22f;

    /// <summary>The streak's width at its brightest, world units.</summary>
    public float streakWidth = 0.3f;

    private float _elapsed;
    private float _streakElapsed = float.PositiveInfinity;

    /// <summary>Seconds of game time since the flash started (run-time).</summary>
    public float Elapsed => _elapsed;

    protected override void OnEnabled()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        _elapsed = 0f;
        Show(0);
        _streakElapsed = float.PositiveInfinity;
        if (streak != null) streak.Color = Color.Clear;
    }

    /// <summary>Flashes a streak from <paramref name="start"/> to <paramref name="end"/> (world points),
    /// stretched a little past both ends, that thins and fades on the real clock.</summary>
    public void FlashAlong(Vector2 start, Vector2 end)
    {
        if (streak == null) return;
        var overshoot = (end - start) * 0.2f;
        if (streak.PositionCount != 2) streak.PositionCount = 2;
        streak.SetPosition(0, new Vector3(start - overshoot, 0f));
        streak.SetPosition(1, new Vector3(end + overshoot, 0f));
        _streakElapsed = 0f;
        ShowStreak();
    }

    protected override void OnFrame()
    {
        if (streak != null && _streakElapsed < streakSeconds)
        {
            _streakElapsed += Time.UnscaledDeltaTime;
            ShowStreak();
        }
        _elapsed += Time.FrameDeltaTime;
        var frame = frameRate > 0f ? (int)(_elapsed * frameRate) : frames.Count;
        if (frame >= frames.Count) SceneObject.SetActive(false);
        else Show(frame);
    }

    private void ShowStreak()
    {
        var left = streakSeconds > 0f ? Math.Clamp(1f - _streakElapsed / streakSeconds, 0f, 1f) : 0f;
        streak!.Width = streakWidth * (0.35f + 0.65f * left);
        streak.Color = Color.White.WithAlpha(left);
    }

    private void Show(int frame)
    {
        if (spriteRenderer != null && frame < frames.Count) spriteRenderer.Sprite = frames[frame];
    }

    /// <summary>
    /// The pooled slash as the game uses it: the "fx.slash" frames at the art's rate on the effects
    /// layer, with a follower for the half it should stay on. A template: give it to a pool.
    /// </summary>
    public static SceneObject CreateTemplate(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var root = new SceneObject("Slash");
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayers.Effects;
        var slash = root.AddComponent<SlashEffect>();
        slash.frames.AddRange(content.Frames(SpriteNames.Slash));
        slash.frameRate = content.Art.Get(SpriteNames.Slash).FrameRate;
        slash.spriteRenderer = renderer;
        renderer.Sprite = slash.frames[0];
        root.AddComponent<SimpleObjectFollower>();
        // The streak is in world points along the cut, so it stays where the blade passed while the
        // picture rides a falling half.
        var streakObject = new SceneObject("Streak");
        streakObject.Transform.SetParent(root.Transform, worldPositionStays: false);
        var streak = streakObject.AddComponent<LineRenderer>();
        streak.SortingLayer = SortingLayers.Effects;
        streak.SortingOrder = 1;
        streak.Color = Color.Clear;
        slash.streak = streak;
        return root;
    }
}
