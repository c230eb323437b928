using System.Numerics;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Runner;

/// <summary>
/// Pools in a level loaded in the background: their copies are made over the frames the load is held,
/// and the level that goes live is the same as one loaded at once (same copies in the same order, same
/// hooks on each, physics bodies built in the same order).
/// </summary>
public class HeldPoolTests
{
    private const string Level = "Level";

    [Theory]
    [InlineData(0)]  // let in on the frame after its preparing frame: nothing made ahead
    [InlineData(1)]  // one crate made ahead
    [InlineData(4)]  // the crates' first entry done, the second begun
    [InlineData(7)]  // the warming pool done, the other one begun
    [InlineData(30)] // long enough to make everything ahead
    public void HeldLoad_EndsLikeALoadAtOnce_HoweverLongItWaits(int heldFrames)
    {
        var atOnce = NewHost();
        atOnce.Engine.Scenes.LoadScene(Level);
        atOnce.StepFrames(3);

        var held = NewHost();
        var load = held.Engine.Scenes.LoadSceneAsync(Level, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        held.StepFrames(1 + heldFrames);
        load.AllowSceneActivation = true;
        held.Step();
        Assert.True(load.IsDone);
        held.StepFrames(2);

        Assert.Equal(Fingerprint(atOnce), Fingerprint(held));
    }

    [Fact]
    public void HeldLoad_MakesTheCopiesAhead_WithoutRunningAnyOfTheirHooks()
    {
        var host = NewHost();
        var load = host.Engine.Scenes.LoadSceneAsync(Level, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        host.StepFrames(30);

        var pools = load.Prepared!.RootObjects.Single(o => o.Name == "Pools");
        var copies = pools.Transform.ChildList.SelectMany(p => p.ChildList).Select(t => t.SceneObject).ToList();
        Assert.Equal(9, copies.Count);
        Assert.All(copies, c => Assert.Empty(c.GetComponent<Recorder>()!.Journal));
        Assert.Equal(0, PhysicsWorld2D.For(host.Engine).BodyCount);
    }

    [Fact]
    public void PoolOnASwitchedOffObject_MakesNothingAhead()
    {
        var host = NewHost();
        var load = host.Engine.Scenes.LoadSceneAsync(Level, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        host.StepFrames(30);

        var dormant = load.Prepared!.RootObjects.Single(o => o.Name == "Dormant");
        Assert.Empty(dormant.Transform.ChildList);
    }

    private static HeadlessHost NewHost()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register(Level, Build);
        // One copy a frame, so the cases above stop the head start where they say.
        host.Engine.Scenes.HeldLoadWorkPerFrame = TimeSpan.Zero;
        return host;
    }

    /// <summary>A ground, two pools (one warming its copies, one not), a pool on a switched-off object
    /// and a hero after them, so the pools' bodies sit between others in the world.</summary>
    private static void Build(Scene scene)
    {
        scene.CreateObject("Ground").AddComponent<BoxCollider2D>().Size = new Vector2(20f, 1f);
        var pools = scene.CreateObject("Pools");

        var crates = scene.CreateObject("Crates", pools.Transform).AddComponent<ObjectPool>();
        crates.WarmCopies = true;
        crates.AddEntry(Template("Crate", collider: true), poolSize: 3);
        crates.AddEntry(Template("Rock", collider: true), poolSize: 2);

        var coins = scene.CreateObject("Coins", pools.Transform).AddComponent<ObjectPool>();
        coins.AddEntry(Template("Coin", collider: false), poolSize: 4);

        var dormant = scene.CreateObject("Dormant");
        dormant.AddComponent<ObjectPool>().AddEntry(Template("Ghost", collider: true), poolSize: 2);
        dormant.SetActive(false);

        scene.CreateObject("Hero").AddComponent<BoxCollider2D>().Size = Vector2.One;
    }

    private static SceneObject Template(string name, bool collider)
    {
        var template = new SceneObject(name);
        template.AddComponent<PoolableObject>();
        template.AddComponent<Recorder>();
        if (collider) template.AddComponent<BoxCollider2D>().Size = Vector2.One;
        return template;
    }

    /// <summary>Every object of the level with its switch and the hooks its recorder saw, then the
    /// physics bodies in the world's order, by the object that drives each.</summary>
    private static List<string> Fingerprint(HeadlessHost host)
    {
        var lines = new List<string>();
        var scene = host.Engine.Scenes.GetSceneByName(Level)!;
        foreach (var root in scene.RootObjects) Describe(root.Transform, "", lines);
        foreach (var body in PhysicsWorld2D.For(host.Engine).AetherWorld.BodyList)
            lines.Add("body " + Path(((PhysicsBody)body.Tag).Driver));
        return lines;
    }

    private static void Describe(Transform t, string indent, List<string> lines)
    {
        var journal = t.SceneObject.GetComponent<Recorder>()?.Journal ?? [];
        lines.Add($"{indent}{t.SceneObject.Name} {(t.SceneObject.ActiveSelf ? "on" : "off")} {string.Join(",", journal)}");
        foreach (var child in t.ChildList) Describe(child, indent + "  ", lines);
    }

    private static string Path(Transform t)
    {
        var parent = t.Parent;
        if (parent == null) return t.SceneObject.Name;
        return $"{Path(parent)}/{parent.ChildList.IndexOf(t)}:{t.SceneObject.Name}";
    }
}
