/*
 * Runs EngineSingleton on headless hosts to pin its lifetime: one instance per engine, kept across
 * scene loads. Manager.For creates the instance when there is none, while TryGet only looks, so
 * the tests use TryGet wherever absence is being checked.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests.Core;

public class EngineSingletonTests
{
    /// <summary>
    /// State shows which instance survived, and Created how often its creation hook ran.
    /// </summary>
    public sealed class Manager : EngineSingleton<Manager>
    {
        public int State;
        public int Created;
        protected override void OnServiceCreated() => Created++;
    }

    [Fact]
    public void FirstInstanceWins_AndSurvivesLoads_DuplicatesDestroyThemselves()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", s => s.CreateObject("audio").AddComponent<Manager>());
        host.Engine.Scenes.Register("B", s => s.CreateObject("audio").AddComponent<Manager>());
        host.Engine.Scenes.LoadScene("A");
        host.Step();
        Assert.True(Manager.TryGet(host.Engine, out var first));
        first.State = 42;

        host.Engine.Scenes.LoadScene("B");
        // Scene B brings its own Manager, and the steps give that duplicate time to remove itself
        // before the count.
        host.StepFrames(2);

        Assert.Same(first, Manager.For(host.Engine));
        Assert.Equal((42, 1), (first.State, first.Created));
        var all = new List<Manager>();
        host.Engine.FindAll(all);
        Assert.Single(all);
    }

    [Fact]
    public void EachEngine_HasItsOwnInstance_MadeOnDemand()
    {
        var a = new HeadlessHost();
        var b = new HeadlessHost();
        Assert.False(Manager.TryGet(a.Engine, out _));

        var inA = Manager.For(a.Engine);
        var inB = Manager.For(b.Engine);

        Assert.NotSame(inA, inB);
        Assert.Same(inA, Manager.For(a.Engine));
        Assert.Same(inB, b.Engine.Singletons.Get(typeof(Manager)));
        a.Engine.Destroy(inA.SceneObject);
        // The step lets the destruction take effect before the lookup; engine b must keep its
        // instance.
        a.Step();
        Assert.False(Manager.TryGet(a.Engine, out _));
        Assert.True(Manager.TryGet(b.Engine, out _));
    }
}
