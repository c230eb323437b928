using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Combat;

public partial class SplatterController
{
    /// <summary>Sorting order of a splatter's stain: over the ground tiles, under the characters.</summary>
    public const int StainSortingOrder = 2;

    /// <summary>
    /// The pooled splatter as the game uses it: a trigger box (how level transitions find and sweep
    /// splatters), and two children that take the chosen shape — the stain itself and a darker copy
    /// turned a little behind it, so each blot has two tones. Every splatter shape of the art is a choice.
    /// A template: give it to a pool, which makes the live copies.
    /// </summary>
    public static SceneObject CreateTemplate(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var root = new SceneObject("Splatter");
        var box = root.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(1.5f, 0.5f);
        var splatter = root.AddComponent<SplatterController>();
        foreach (var name in SpriteNames.Splatters) splatter.bigSprites.Add(content.Sprite(name));
        splatter.children.Add(Part(root, "Stain", Color.White, StainSortingOrder, 0f, splatter.bigSprites[0]));
        splatter.children.Add(Part(root, "Shade", new Color(0.55f, 0.5f, 0.5f, 0.85f), StainSortingOrder - 1, 40f, splatter.bigSprites[0]));
        return root;
    }

    private static SceneObject Part(SceneObject root, string name, Color tint, int order, float turn, Sprite shape)
    {
        var part = new SceneObject(name);
        part.Transform.SetParent(root.Transform, worldPositionStays: false);
        part.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
        part.Transform.LocalScale = Vector3.Zero;
        part.AddComponent<SpriteMask>().Sprite = shape;
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = shape;
        renderer.Color = tint;
        renderer.SortingOrder = order;
        return part;
    }
}
