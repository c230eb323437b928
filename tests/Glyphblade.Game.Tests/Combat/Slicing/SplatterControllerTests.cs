/*
 * Checks how a splatter grows. SetUp places it, switches it on, gives its children one common
 * shape and one common extra turn, and scales them from zero to the given size over a time taken
 * from timeToAppear, on the game clock. Switching it off puts the children back to zero, so the
 * same object can be set up again. Most tests build theirs with Splatter() and step the host to
 * moments before and after the end of growth; the last one copies the game's own template.
 */
using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Content;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests.Combat.Slicing;

public class SplatterControllerTests
{
    private readonly HeadlessHost _host = new();
    private readonly Texture _texture = new(new PixelImage(16, 16), "shapes");

    /// <summary>A live splatter, switched off as a pool holds it, with two masked children: one
    /// turned by 0.5 degrees, one by 40.</summary>
    private SplatterController Splatter(float minTime = 0.5f, float maxTime = 0.5f)
    {
        var root = _host.Engine.CreateObject("Splatter");
        var splatter = root.AddComponent<SplatterController>();
        // Equal bounds by default leave nothing to chance: growth takes exactly 0.5 s, and the
        // tests step to either side of that.
        splatter.timeToAppear = new RangedFloat(minTime, maxTime);
        // The three shapes cover the same pixels but are separate objects, which is enough for the
        // checks by reference.
        for (var i = 0; i < 3; i++) splatter.bigSprites.Add(new Sprite(_texture, 0, 0, 16, 16, new Vector2(8, 8), name: $"shape {i}"));
        foreach (var (name, turn) in new[] { ("Stain", 0.5f), ("Shade", 40f) })
        {
            var child = _host.Engine.CreateObject(name, root.Transform);
            child.Transform.LocalEulerAngles = new Vector3(0f, 0f, turn);
            // Off the centre on purpose, so the switch-off test can see the children being moved
            // back to zero.
            child.Transform.LocalPosition = new Vector3(0.3f, 0.2f, 0f);
            child.AddComponent<SpriteMask>();
            child.AddComponent<SpriteRenderer>();
            splatter.children.Add(child);
        }
        // Switched off last, so SetUp has to switch the splatter on itself.
        root.SetActive(false);
        return splatter;
    }

    private static float Turn(SceneObject child) => child.Transform.LocalEulerAngles.Z;

    [Fact]
    public void SetUp_PlacesAndSwitchesOn_ThenGrowsEveryChildFromNothingToTheSizeInGameTime()
    {
        var splatter = Splatter();
        var position = new Vector3(4f, -1f, 0.2f);

        splatter.SetUp(1.5f, position);

        Assert.True(splatter.SceneObject.ActiveSelf);
        Assert.Equal(position, splatter.Transform.Position);
        Assert.All(splatter.children, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        var shape = splatter.children[0].GetComponent<SpriteMask>()!.Sprite;
        Assert.Contains(shape, splatter.bigSprites);
        Assert.All(splatter.children, c => Assert.Same(shape, c.GetComponent<SpriteMask>()!.Sprite));
        Assert.All(splatter.children, c => Assert.Same(shape, c.GetComponent<SpriteRenderer>()!.Sprite));
        _host.StepSeconds(0.25);
        var halfway = splatter.children[0].Transform.LocalScale.X;
        // Half of the time has passed. An even growth would give 0.75; the wide range leaves the
        // shape of the curve open.
        Assert.InRange(halfway, 0.3f, 1.2f);
        // Brings the total to 0.55 s, just past the end, where the size must be exact and Z must
        // be 1.
        _host.StepSeconds(0.3);
        Assert.All(splatter.children, c => Assert.Equal(new Vector3(1.5f, 1.5f, 1f), c.Transform.LocalScale));
    }

    [Fact]
    public void SetUp_Twice_AddsTheSameWholeAngleToEveryChildEachTime()
    {
        var splatter = Splatter();
        var stain = splatter.children[0];
        var shade = splatter.children[1];

        splatter.SetUp(1f, Vector3.Zero);
        var first = Turn(stain);
        splatter.SetUp(1f, Vector3.Zero);
        var second = Turn(stain);

        // The 0.5-degree start survives both turns: each set-up adds a whole angle to the turn it finds.
        Assert.Equal(0.5f, first - MathF.Floor(first), 2);
        Assert.Equal(0.5f, second - MathF.Floor(second), 2);
        // Both children got the same angle, so the gap between them is still 40 - 0.5 = 39.5
        // degrees.
        Assert.Equal(39.5f, MathUtilMod(Turn(shade) - Turn(stain)), 2);
    }

    [Fact]
    public void SetUp_DuringSlowMotion_TakesTheScaledDurationInRealTime()
    {
        var splatter = Splatter();
        _host.Engine.Time.TimeScale = 0.06f;

        splatter.SetUp(1f, Vector3.Zero);
        // Growth needs 0.5 s of game time, which at this scale takes 0.5 / 0.06 = 8.33 real
        // seconds. After 8.0 it has had 0.48 s and is unfinished; after 8.5 it is done.
        _host.StepSeconds(8.0);
        Assert.True(splatter.children[0].Transform.LocalScale.X < 1f);
        _host.StepSeconds(0.5);

        Assert.Equal(1f, splatter.children[0].Transform.LocalScale.X, 4);
    }

    [Fact]
    public void SetUp_AgainMidGrowth_StartsOverFromNothingToTheNewSize()
    {
        var splatter = Splatter();
        splatter.SetUp(1f, Vector3.Zero);
        _host.StepSeconds(0.3);
        Assert.True(splatter.children[0].Transform.LocalScale.X > 0.3f);

        splatter.SetUp(2f, Vector3.Zero);
        Assert.All(splatter.children, c => Assert.Equal(Vector3.Zero, c.Transform.LocalScale));
        // The first growth would have ended by now, 0.7 s after it began. A size still short of 2
        // shows that the second one runs its own full 0.5 s.
        _host.StepSeconds(0.4);
        Assert.InRange(splatter.children[0].Transform.LocalScale.X, 0.01f, 1.99f);
        _host.StepSeconds(0.15);

        Assert.All(splatter.children, c => Assert.Equal(new Vector3(2f, 2f, 1f), c.Transform.LocalScale));
    }

    [Fact]
    public void SwitchedOff_MidGrowth_PutsChildrenAtZeroSizeOnTheCentreAndStopsGrowing()
    {
        var splatter = Splatter();
        splatter.SetUp(1f, new Vector3(1f, 1f, 0f));
        _host.StepSeconds(0.2);

        splatter.SceneObject.SetActive(false);
        // Together with the 0.2 s before, this is past the end of growth, so a tween left running
        // would have brought the children to full size.
        _host.StepSeconds(0.5);

        Assert.All(splatter.children, c =>
        {
            Assert.Equal(Vector3.Zero, c.Transform.LocalScale);
            Assert.Equal(Vector3.Zero, c.Transform.LocalPosition);
        });
    }

    [Fact]
    public void Template_CopiedByAPool_GrowsItsOwnChildrenWithTheGameShapes()
    {
        var content = GameContent.For(_host.Engine);
        var template = SplatterController.CreateTemplate(content);
        var copy = _host.Engine.Instantiate(template);
        copy.SetActive(false);
        var splatter = copy.GetComponent<SplatterController>()!;

        splatter.SetUp(0.65f, new Vector3(2f, 0f, 0f));
        // The growth time comes from the template here, not from Splatter(), and 0.6 s has to
        // cover it.
        _host.StepSeconds(0.6);

        Assert.Equal(4, splatter.bigSprites.Count);
        // The copy's list must hold its own children. If it still held the template's, SetUp would
        // grow those instead, which the last check would also show.
        Assert.All(splatter.children, c => Assert.Same(copy.Transform, c.Transform.Parent));
        Assert.All(splatter.children, c => Assert.Equal(new Vector3(0.65f, 0.65f, 1f), c.Transform.LocalScale));
        Assert.NotNull(copy.GetComponent<Glyphblade.Engine.Physics.Collider2D>());
        Assert.Equal(Vector3.Zero, template.Transform.GetChild(0).LocalScale);
    }

    /// <summary>
    /// Brings a difference of angles into 0 to 360, as C#'s % keeps the sign. If both children turn
    /// by 350, they stand at 350.5 and 30, and -320.5 becomes 39.5.
    /// </summary>
    private static float MathUtilMod(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
