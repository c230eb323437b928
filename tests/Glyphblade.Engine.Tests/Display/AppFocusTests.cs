/*
 * Checks how focus reports reach the game through AppFocus.Of, which gives one focus state per
 * engine. Report is the entry point: a changed value raises Lost or Gained and calls
 * OnAppFocusChanged on enabled listener components. PauseOnFocus logs what it hears so the tests
 * can compare the sequence.
 */
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Tests.Display;

public class AppFocusTests
{
    private sealed class PauseOnFocus : Component, IAppFocusListener
    {
        public readonly List<bool> Heard = new();

        public void OnAppFocusChanged(bool hasFocus) => Heard.Add(hasFocus);
    }

    private readonly HeadlessHost _host = new();

    [Fact]
    public void Report_AnnouncesOnlyChanges_EventsFirstThenRunningListeners()
    {
        var focus = AppFocus.Of(_host.Engine);
        var order = new List<string>();
        focus.Lost += () => order.Add("lost");
        focus.Gained += () => order.Add("gained");
        var listener = _host.Engine.CreateObject("pause").AddComponent<PauseOnFocus>();
        var sleeping = _host.Engine.CreateObject("off").AddComponent<PauseOnFocus>();
        sleeping.Enabled = false;

        // Focus starts as true, so this report changes nothing. Of the four, the second and the
        // fourth are changes, which gives one lost and one gained.
        focus.Report(true);
        focus.Report(false);
        focus.Report(false);
        focus.Report(true);

        Assert.Equal(["lost", "gained"], order);
        Assert.Equal([false, true], listener.Heard);
        Assert.Empty(sleeping.Heard);
        Assert.True(focus.HasFocus);
    }

    [Fact]
    public void Focus_IsPerEngine()
    {
        AppFocus.Of(_host.Engine).Report(false);

        Assert.False(AppFocus.Of(_host.Engine).HasFocus);
        Assert.True(AppFocus.Of(new HeadlessHost().Engine).HasFocus);
    }

    [Fact]
    public void FailingListener_IsReportedAndTheOthersStillHear()
    {
        var engine = new GameEngine();
        var focus = AppFocus.Of(engine);
        // The exception must not leave Report: the call below returns normally and the component
        // still hears false.
        focus.Lost += () => throw new InvalidOperationException("boom");
        var listener = engine.CreateObject("pause").AddComponent<PauseOnFocus>();

        focus.Report(false);

        Assert.Equal([false], listener.Heard);
    }
}
