using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Combat;

/// <summary>
/// A blood splatter left on the ground (by a kill, or at the player's feet). Pooled: taken switched off,
/// set up where it belongs, and switched off again when it is swept away. Each placement picks one of
/// <see cref="bigSprites"/> as the shape of every child, turns them all by a further random angle and
/// grows them from nothing over a random time of game time, so during slow motion a splatter spreads
/// slowly. An idle splatter (just made, or switched off) has its children at zero size.
/// </summary>
public partial class SplatterController : Component
{
    /// <summary>Range, in seconds of game time, of the growth duration.</summary>
    public RangedFloat timeToAppear = new(0.25f, 0.45f);

    /// <summary>The splatter's parts; each carries a sprite mask and may draw the shape itself.</summary>
    public List<SceneObject> children = new();

    /// <summary>The splatter shapes; one is chosen per placement. The template holds at least one.</summary>
    public List<Sprite> bigSprites = new();

    // The growth in progress, run by the splatter itself each frame (no tween object per set-up). It
    // keeps a tween's timing: game time summed from the frame after the set-up, done within a
    // microsecond of its length.
    private const double GrowthTolerance = 1e-6;
    private bool _growing;
    private double _growthClock;
    private float _growthDuration;
    private Vector3 _growthEnd;
    private int _growthSetUpFrame;

    /// <summary>
    /// Switches the splatter on at <paramref name="position"/> and grows every child to
    /// (<paramref name="size"/>, <paramref name="size"/>, 1) with ease in-out-quad over a duration drawn
    /// from <see cref="timeToAppear"/> (game time). All children take the same shape from
    /// <see cref="bigSprites"/>, start from zero size and are turned by the same random whole angle of 0
    /// to 359 degrees on top of the turn they already have, so repeated set-ups add up their angles.
    /// </summary>
    public void SetUp(float size, Vector3 position)
    {
        var a = SharedRandom.Range(0, bigSprites.Count);
        SceneObject.SetActive(true);
        Transform.Position = position;
        var angle = SharedRandom.Range(0, 360);
        var duration = RunnerCore.GetRandom(timeToAppear);
        var tweener = Tweener.For(Engine);
        foreach (var child in children)
        {
            if (child == null || child.IsDestroyed) continue;
            // An empty shape list is a faulty template: the children keep the shape they have.
            if (bigSprites.Count > 0) SetShape(child, bigSprites[a]);
            // A set-up that comes while the last one still grows starts over from nothing.
            tweener.Kill(child.Transform);
            child.Transform.LocalScale = Vector3.Zero;
            child.Transform.Rotate(new Vector3(0f, 0f, angle), Space.Self);
        }
        _growing = true;
        _growthClock = 0;
        _growthDuration = duration;
        _growthEnd = new Vector3(size, size, 1f);
        _growthSetUpFrame = Engine.Time.FrameCount;
    }

    protected override void OnCreated() => ResetChildren();

    /// <summary>Grows the children with ease in-out-quad, from zero to the set-up's size.</summary>
    protected override void OnFrame()
    {
        var time = Engine.Time;
        if (!_growing || time.FrameCount <= _growthSetUpFrame) return;
        _growthClock += time.FrameDeltaTime;
        var done = _growthClock >= _growthDuration - GrowthTolerance;
        var within = !done && _growthDuration > 0f ? (float)(_growthClock / _growthDuration) : 1f;
        var eased = Easing.Evaluate(Ease.InOutQuad, within);
        // Growing from zero: the end size times the eased progress, the end itself when done.
        var scale = done || eased == 1f ? _growthEnd : eased == 0f ? Vector3.Zero : _growthEnd * eased;
        foreach (var child in children)
            if (child != null && !child.IsDestroyed) child.Transform.LocalScale = scale;
        if (done) _growing = false;
    }

    protected override void OnDisabled() => ResetChildren();

    /// <summary>Stops any growth and puts every child at zero size on the splatter's centre.</summary>
    private void ResetChildren()
    {
        _growing = false;
        var tweener = Tweener.For(Engine);
        foreach (var child in children)
        {
            if (child == null || child.IsDestroyed) continue;
            tweener.Kill(child.Transform);
            child.Transform.LocalScale = Vector3.Zero;
            child.Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>The shape goes on the child's mask and, when the child draws the shape itself, on its
    /// sprite renderer too (so a splatter shows also where no masked surface lies under it).</summary>
    private static void SetShape(SceneObject child, Sprite shape)
    {
        var mask = child.GetComponent<SpriteMask>();
        if (mask != null) mask.Sprite = shape;
        var renderer = child.GetComponent<SpriteRenderer>();
        if (renderer != null && renderer.MaskInteraction == SpriteMaskInteraction.None) renderer.Sprite = shape;
    }
}
