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

    private float _elapsed;

    /// <summary>Seconds of game time since the flash started (run-time).</summary>
    public float Elapsed => _elapsed;

    protected override void OnEnabled()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        _elapsed = 0f;
        Show(0);
    }

    protected override void OnFrame()
    {
        _elapsed += Time.FrameDeltaTime;
        var frame = frameRate > 0f ? (int)(_elapsed * frameRate) : frames.Count;
        if (frame >= frames.Count) SceneObject.SetActive(false);
        else Show(frame);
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
        return root;
    }
}
