/*
 * Checks a timetable of events that fire when a time or a score is reached. Timetable fills the
 * table in Scenario and supplies the clock and the score from fields, so a test sets them by hand
 * while the host's steps only drive the regular evaluation.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Engine.Tests.Runner;

public class ScenarioManagerTests
{
    private sealed class Timetable : ScenarioManager
    {
        public float Now;
        public float Score;
        public readonly List<string> Fired = new();

        protected override float CurrentTime => Now;

        protected override float CurrentScore => Score;

        protected override void Scenario()
        {
            AddTimeEvent("00:00:02:500", () => Fired.Add("time 2.5"));
            // The third argument names an event that is also raised on the engine when the entry
            // fires; the other entries have none, so only "ten" is heard.
            AddScoreEvent(10f, () => Fired.Add("score 10"), "ten");
            AddScoreEvent(150f, () => Fired.Add("score 150"));
        }
    }

    /// <summary>
    /// Fields are read from the right, starting with milliseconds, and missing ones count as zero:
    /// 1 x 3600 + 2 x 60 + 3 + 0.25 = 3723.25.
    /// </summary>
    [Theory]
    [InlineData("00:00:05:000", 5f)]
    [InlineData("01:02:03:250", 3723.25f)]
    [InlineData("05:000", 5f)]
    [InlineData("250", 0.25f)]
    public void TimeText_IsHoursMinutesSecondsMilliseconds(string text, float seconds) =>
        Assert.Equal(seconds, ScenarioManager.ParseTime(text), 3);

    [Theory]
    [InlineData("00:00:-1:000")]
    [InlineData("1:2:3:4:5")]
    [InlineData("00:aa:00:000")]
    public void MalformedTime_IsRefused(string text) => Assert.Throws<FormatException>(() => ScenarioManager.ParseTime(text));

    [Fact]
    public void Evaluation_EverySecond_FiresWhatIsDueInTableOrder_OnceEach_AndRaisesNamedEvents()
    {
        var host = new HeadlessHost();
        var raised = new List<string>();
        host.Engine.Events.AddListener(raised.Add);
        var scenario = host.Engine.CreateObject("Scenario").AddComponent<Timetable>();
        scenario.Score = 200f;

        // 0.9 seconds fall short of the first evaluation and 0.2 more pass it. Now is still 0, so
        // the time entry waits.
        host.StepSeconds(0.9);
        Assert.Empty(scenario.Fired);
        host.StepSeconds(0.2);
        // Both score events are due at the first look; the time event is not yet.
        Assert.Equal(["score 10", "score 150"], scenario.Fired);
        scenario.Now = 3f;
        // Several evaluations happen here with both scores still due, which shows that a fired
        // entry does not repeat.
        host.StepSeconds(3);

        Assert.Equal(["score 10", "score 150", "time 2.5"], scenario.Fired);
        Assert.Equal(["ten"], raised);
    }
}
