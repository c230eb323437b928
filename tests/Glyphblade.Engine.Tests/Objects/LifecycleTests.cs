/*
 * Pins the order in which components receive lifecycle calls from the headless host. Tests add a
 * Recorder, change active or enabled state, step frames and compare its Journal with the exact
 * expected sequence. Creation and enabling happen at once inside AddComponent or SetActive,
 * whereas starting waits for the next frame and destruction for the end of one. Steps of 0.001
 * seconds are too short to bring a physics call into the journal.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Tests.Support;

namespace Glyphblade.Engine.Tests.Objects;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void AddComponent_OnLiveObject_CreatesEnablesThenStartsBeforeFirstFrame()
    {
        var obj = _host.Engine.CreateObject("hero");
        var r = obj.AddComponent<Recorder>();
        Assert.Equal(["Created", "Enabled"], r.Journal);
        // 0.025 seconds is long enough for exactly one physics step, and Started comes before it.
        _host.Step(0.025);
        Assert.Equal(["Created", "Enabled", "Started", "Physics", "Frame", "Late"], r.Journal);
    }

    [Fact]
    public void SetActive_CascadesToChildren_AndStartRunsOnlyOnce()
    {
        var parent = _host.Engine.CreateObject("parent");
        var child = _host.Engine.CreateObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        _host.Step();
        // Clearing after the first step drops Started from the journal, so its absence below shows
        // that re-enabling doesn't repeat it.
        r.Journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        _host.Step(0.001);
        Assert.Equal(["Disabled", "Enabled", "Frame", "Late"], r.Journal);
    }

    [Fact]
    public void ObjectCreatedInactive_IsCreatedOnlyWhenFirstActivated()
    {
        var obj = _host.Engine.CreateObject("late");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>();
        Assert.Empty(r.Journal);
        obj.SetActive(true);
        Assert.Equal(["Created", "Enabled"], r.Journal);
    }

    [Fact]
    public void DisabledComponent_GetsNoFrames_AndIsStartedWhenFirstEnabled()
    {
        var obj = _host.Engine.CreateObject("o");
        var r = obj.AddComponent<Recorder>();
        r.Enabled = false;
        // Disabled before any frame ran, so Started is still owed; it comes in the first frame
        // after enabling.
        _host.StepFrames(2, 0.001);
        Assert.Equal(["Created", "Enabled", "Disabled"], r.Journal);
        r.Enabled = true;
        _host.Step(0.001);
        Assert.Equal(["Created", "Enabled", "Disabled", "Enabled", "Started", "Frame", "Late"], r.Journal);
    }

    [Fact]
    public void Destroy_IsCarriedOutAtEndOfFrame_ChildrenToo()
    {
        var parent = _host.Engine.CreateObject("parent");
        var child = _host.Engine.CreateObject("child", parent.Transform);
        var pr = parent.AddComponent<Recorder>();
        var cr = child.AddComponent<Recorder>();
        pr.Label = "p";
        cr.Label = "c";
        // Both recorders append to one list, which is what makes the order between parent and
        // child visible.
        cr.Journal = pr.Journal;
        _host.Step(0.001);
        pr.Journal.Clear();

        var killer = parent.AddComponent<Killer>();
        killer.Target = parent;
        _host.Step(0.001);

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        // The frame still ran for both; teardown came after it: all disabled, then all destroyed.
        Assert.Equal(["p.Frame", "c.Frame", "p.Late", "c.Late", "p.Disabled", "c.Disabled", "p.Destroyed", "c.Destroyed"], pr.Journal);
        Assert.Empty(_host.Engine.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void DelayedDestroy_WaitsScaledSeconds()
    {
        var obj = _host.Engine.CreateObject("o");
        _host.Engine.Destroy(obj, 0.5f);
        // The scale changes after the request, so the delay can't be converted to real time when
        // Destroy is called. At scale 0.5, 0.9 real seconds are 0.45 scaled, short of 0.5; 0.2
        // more make 0.55.
        _host.Engine.Time.TimeScale = 0.5f;
        _host.StepSeconds(0.9, 0.1);
        Assert.False(obj.IsDestroyed);
        _host.StepSeconds(0.2, 0.1);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void ComponentLookups_SearchSelfChildrenAndParents()
    {
        var root = _host.Engine.CreateObject("root");
        var mid = _host.Engine.CreateObject("mid", root.Transform);
        var leaf = _host.Engine.CreateObject("leaf", mid.Transform);
        var onLeaf = leaf.AddComponent<Recorder>();
        Assert.Same(onLeaf, root.GetComponentInChildren<Recorder>());
        Assert.Same(onLeaf, leaf.GetComponentInParent<Recorder>());
        Assert.Null(root.GetComponent<Recorder>());
        mid.SetActive(false);
        // Only mid is deactivated, but leaf is inactive through it, and the child search skips
        // inactive objects unless told otherwise.
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(onLeaf, root.GetComponentInChildren<Recorder>(includeInactive: true));
        Assert.Equal("root/mid/leaf".Split('/')[2], root.Transform.Find("mid/leaf")!.SceneObject.Name);
    }

    private sealed class Killer : Glyphblade.Engine.Objects.Component
    {
        public Glyphblade.Engine.Objects.SceneObject? Target;
        protected internal override void OnFrame() => Engine.Destroy(Target!);
    }
}
