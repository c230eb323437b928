/*
 * Checks that materials stay separate where they should and that renderer and material tints
 * combine. A material clone holds its own floats and offset. A renderer's Material property splits
 * it off from a shared material on first use, while SharedMaterial shows which instance it
 * currently draws with. xUnit builds a new class instance for each test, so every test gets its
 * own fixture and engine.
 */
using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Tests.Rendering;

public class MaterialTests
{
    private readonly RenderFixture _f = new();

    [Fact]
    public void Material_FloatsAndCopies_AreIndependent()
    {
        var water = new Material("water") { TextureOffset = new Vector2(0.5f, 0) };
        water.SetFloat("_FlowSpeedY", 2f);
        var copy = water.Clone();
        copy.SetFloat("_FlowSpeedY", 7f);
        copy.TextureOffset = Vector2.One;

        Assert.Equal(2f, water.GetFloat("_FlowSpeedY"));
        // A float that was never set reads as 0, so HasFloat is the only way to tell it from one
        // stored as 0.
        Assert.Equal(0f, water.GetFloat("never set"));
        Assert.False(water.HasFloat("never set"));
        Assert.Equal(new Vector2(0.5f, 0), water.TextureOffset);
        Assert.Equal(7f, copy.GetFloat("_FlowSpeedY"));
    }

    [Fact]
    public void OwnMaterial_CopiesTheSharedOneOnFirstUse_LeavingOthersAlone()
    {
        var shared = new Material("strip");
        var a = _f.AddSprite("a", Vector3.Zero);
        var b = _f.AddSprite("b", Vector3.Zero);
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;

        // Merely reading Material makes the copy and stores it back as a's SharedMaterial, so the
        // offset lands on the copy. b and the shared instance keep a zero offset.
        a.Material.TextureOffset = new Vector2(0.25f, 0);

        Assert.Same(a.Material, a.SharedMaterial);
        Assert.NotSame(shared, a.Material);
        Assert.Equal(Vector2.Zero, shared.TextureOffset);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void ClonedRenderer_GetsItsOwnMaterialCopy()
    {
        var template = new SceneObject("template");
        var original = template.AddComponent<SpriteRenderer>();
        // Touched before cloning, so the template already owns a material; the clone must copy
        // that one rather than point at it.
        original.Material.TextureOffset = new Vector2(0.5f, 0);

        var copy = _f.Host.Engine.Instantiate(template).GetComponent<SpriteRenderer>()!;
        copy.Material.TextureOffset = new Vector2(0.9f, 0);

        Assert.Equal(new Vector2(0.5f, 0), original.Material.TextureOffset);
        Assert.Equal(new Vector2(0.9f, 0), copy.Material.TextureOffset);
    }

    [Fact]
    public void EffectiveColor_MultipliesRendererAndMaterialTints()
    {
        var renderer = _f.AddSprite("tinted", Vector3.Zero);
        renderer.Color = new Color(1f, 0.5f, 1f, 0.5f);
        Assert.Equal(renderer.Color, renderer.EffectiveColor);

        renderer.Material.Color = new Color(0.5f, 1f, 1f, 1f);
        // Tints multiply channel by channel: 1×0.5, 0.5×1, 1×1 and 0.5×1, alpha included.
        Assert.Equal(new Color(0.5f, 0.5f, 1f, 0.5f), renderer.EffectiveColor);
    }
}
