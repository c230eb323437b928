/*
 * Runs a Singleton subclass on headless hosts to pin which instance wins, what happens to a later
 * one and how quitting empties the lookup. Scenes registered under a name build a Manager when
 * they are loaded, so loading A and then B produces a duplicate. Instance needs no engine
 * argument, while InstanceIn looks in the engine it is given, which lets two hosts be told apart.
 * The last test checks the JSON wrapper and uses no host.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests.Core;

public class SingletonTests
{
    public sealed class Manager : Singleton<Manager>
    {
        /// <summary>
        /// State marks the surviving instance, and Callbacks counts how often EnableCallback ran on
        /// it.
        /// </summary>
        public int State;
        public int Callbacks;
        protected override void EnableCallback() => Callbacks++;
    }

    [Fact]
    public void FirstEnabledInstanceWins_AndSurvivesLoads_DuplicatesDestroyThemselves()
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", s => s.CreateObject("audio").AddComponent<Manager>());
        host.Engine.Scenes.Register("B", s => s.CreateObject("audio").AddComponent<Manager>());

        var disabled = host.Engine.CreateObject("early");
        // The object is switched off before the component is added, so this Manager is not enabled
        // and must not claim the lookup.
        disabled.SetActive(false);
        disabled.AddComponent<Manager>();
        Assert.Null(Manager.Instance);

        host.Engine.Scenes.LoadScene("A");
        var first = Manager.Instance!;
        first.State = 42;
        host.Engine.Scenes.LoadScene("B");
        // The step lets the duplicate from scene B remove itself before the managers are counted.
        host.Step();

        var all = new List<Manager>();
        host.Engine.FindAll(all);
        Assert.Single(all);
        Assert.Same(first, Manager.Instance);
        Assert.Equal(42, first.State);
        // The count stays at 1 because loading B neither enables the survivor again nor runs the
        // callback a second time on it.
        Assert.Equal(1, first.Callbacks);

        host.Quit();
        Assert.True(Singleton<Manager>.Quitting);
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void EachEngine_HasItsOwnManagers_AndItsOwnQuit()
    {
        var a = new HeadlessHost();
        var b = new HeadlessHost();
        var inA = a.Engine.CreateObject("audio").AddComponent<Manager>();
        var inB = b.Engine.CreateObject("audio").AddComponent<Manager>();

        Assert.Same(inA, Manager.InstanceIn(a.Engine));
        Assert.Same(inB, Manager.InstanceIn(b.Engine));
        Assert.Equal(1, inB.Callbacks);

        // Quitting is per engine: the manager in a must vanish from the lookup while the one in b
        // stays reachable.
        a.Quit();
        Assert.Null(Manager.InstanceIn(a.Engine));
        Assert.Same(inB, Manager.InstanceIn(b.Engine));
        // The static lookup follows the engine made last on this thread.
        Assert.Same(inB, Manager.Instance);
    }

    [Fact]
    public void JsonHelper_ReadsAndWritesItemsWrapper()
    {
        Assert.Empty(JsonHelper.FromJson<Entry>("{\"Items\":[]}"));
        var text = JsonHelper.ToJson(new[] { new Entry { id = "a", n = 1 } });
        Assert.Equal("{\"Items\":[{\"id\":\"a\",\"n\":1}]}", text);
        Assert.Equal("a", JsonHelper.FromJson<Entry>(text)[0].id);
        Assert.Contains("\n", JsonHelper.ToJson(new[] { new Entry() }, prettyPrint: true));
    }

    [Serializable]
    public sealed class Entry
    {
        public string id = "";
        public int n;
    }
}
