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
        var end = new Vector3(size, size, 1f);
        foreach (var child in children)
        {
            if (child == null || child.IsDestroyed) continue;
            // An empty shape list is a faulty template: the children keep the shape they have.
            if (bigSprites.Count > 0) SetShape(child, bigSprites[a]);
            // A set-up that comes while the last one still grows starts over from nothing.
            tweener.Kill(child.Transform);
            child.Transform.LocalScale = Vector3.Zero;
            child.Transform.Rotate(new Vector3(0f, 0f, angle), Space.Self);
            tweener.Scale(child.Transform, end, duration).SetEase(Ease.InOutQuad);
        }
    }

    protected override void OnCreated() => ResetChildren();

    protected override void OnDisabled() => ResetChildren();

    /// <summary>Stops any growth and puts every child at zero size on the splatter's centre.</summary>
    private void ResetChildren()
    {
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
