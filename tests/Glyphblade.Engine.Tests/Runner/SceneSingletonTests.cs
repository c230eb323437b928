/*
 * Checks how a scene singleton is found, created, replaced and forgotten as scenes come and go.
 * Instance returns the manager already present or creates one in the active scene, whereas
 * HasInstance and TryGetInstance only look. Scenes are registered with builder callbacks that run
 * during the load and store the manager they make in a local, which the test then compares with
 * the one looked up.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class SceneSingletonTests
{
    public sealed class Manager : SceneSingleton<Manager>
    {
        /// <summary>
        /// Counts the creation hook, so the test can tell one creation from a repeated one.
        /// </summary>
        public int Created;
        protected override void OnInstanceCreated() => Created++;
    }

    [Fact]
    public void Instance_NoneInScene_CreatesOneOnNewObjectOnce()
    {
        var host = new HeadlessHost();
        var first = Manager.Instance(host.Engine);
        Assert.Same(first, Manager.Instance(host.Engine));
        Assert.Equal("Manager", first.SceneObject.Name);
        Assert.Same(host.Engine.Scenes.ActiveScene, first.SceneObject.Scene);
        Assert.Equal(1, first.Created);
    }

    [Fact]
    public void Instance_SceneCarriesOne_ReturnsItAndForgetsItWhenSceneUnloads()
    {
        var host = new HeadlessHost();
        Manager inScene = null!;
        host.Engine.Scenes.Register("Level", s => inScene = s.CreateObject("M").AddComponent<Manager>());
        host.Engine.Scenes.Register("Menu", _ => { });
        host.Engine.Scenes.LoadScene("Level");
        Assert.Same(inScene, Manager.Instance(host.Engine));

        host.Engine.Scenes.LoadScene("Menu");

        // This has to come before the next Instance call, which would create a manager and hide a
        // stale one.
        Assert.False(Manager.HasInstance(host.Engine));
        var replacement = Manager.Instance(host.Engine);
        Assert.NotSame(inScene, replacement);
        Assert.Equal("Menu", replacement.SceneObject.Scene!.Name);
    }

    [Fact]
    public void Instance_LookedUpWhileSceneIsBuilt_FindsTheOneAlreadyThere()
    {
        var host = new HeadlessHost();
        Manager early = null!, found = null!;
        host.Engine.Scenes.Register("Level", s =>
        {
            early = s.CreateObject("M").AddComponent<Manager>();
            // The lookup runs inside the builder, before the load has finished. If it missed the
            // manager just added, it would create a second one, which the count at the end would
            // reveal.
            found = Manager.Instance(host.Engine);
        });
        host.Engine.Scenes.LoadScene("Level");
        Assert.Same(early, found);
        var all = new List<Manager>();
        host.Engine.FindAll(all, includeInactive: true);
        Assert.Single(all);
    }

    [Fact]
    public void Instance_NewerSceneBringsItsOwn_NewerTakesOver()
    {
        var host = new HeadlessHost();
        var menu = Manager.Instance(host.Engine);
        Manager level = null!;
        host.Engine.Scenes.Register("Level", s => level = s.CreateObject("M").AddComponent<Manager>());
        // Additive loading keeps the first scene and its manager alive, so the newer one takes
        // over without the older being destroyed.
        host.Engine.Scenes.LoadScene("Level", Glyphblade.Engine.Scenes.LoadSceneMode.Additive);
        Assert.Same(level, Manager.Instance(host.Engine));
        Assert.False(menu.IsDestroyed);
    }

    /// <summary>Looks the manager up when its scene is torn down, as an enemy's disabled handler does.</summary>
    public sealed class LateLookup : Glyphblade.Engine.Objects.Component
    {
        /// <summary>
        /// Starts as true, so a false afterwards proves that the hook ran and found nothing.
        /// </summary>
        public bool Found = true;
        public string? Refusal;

        protected internal override void OnDisabled()
        {
            Found = Manager.TryGetInstance(Engine, out _);
            // Instance would normally create a missing manager. During the unload it throws
            // instead, since the new object would land in a scene that is going away.
            try { Manager.Instance(Engine); }
            catch (InvalidOperationException e) { Refusal = e.Message; }
        }
    }

    [Fact]
    public void Instance_WhileItsSceneUnloads_RefusesToCreateOneThere()
    {
        var host = new HeadlessHost();
        LateLookup late = null!;
        host.Engine.Scenes.Register("Level", s =>
        {
            late = s.CreateObject("Enemy").AddComponent<LateLookup>();
            s.CreateObject("M").AddComponent<Manager>();
        });
        host.Engine.Scenes.Register("Menu", _ => { });
        host.Engine.Scenes.LoadScene("Level");

        host.Engine.Scenes.LoadScene("Menu");

        Assert.False(late.Found);
        Assert.Contains("being unloaded", late.Refusal);
        // The refused lookup must not leave a manager behind in the menu either.
        Assert.False(Manager.HasInstance(host.Engine));
    }

    [Fact]
    public void Instance_EnginesSideBySide_NeverShareInstances()
    {
        // Two engines live in one process, so the instance has to be kept per engine and not in
        // one shared static.
        var a = new HeadlessHost();
        var b = new HeadlessHost();
        Assert.NotSame(Manager.Instance(a.Engine), Manager.Instance(b.Engine));
    }
}
