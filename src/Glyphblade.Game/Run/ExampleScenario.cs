using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run;

/// <summary>The run's example timetable: log lines after one, five and ten seconds of running and at 10
/// and 150 points, the 10-point one also raising the game event "ten".</summary>
public sealed class ExampleScenario : ScenarioManager
{
    protected override float CurrentTime => LevelManager.TryGetInstance(Engine, out var level) ? level.RunningTime : 0f;

    protected override float CurrentScore => GameManager.TryGetInstance(Engine, out var game) ? game.Points : 0f;

    protected override void Scenario()
    {
        AddTimeEvent("00:00:01:000", () => TestMethod("this event will occur after one second"));
        AddTimeEvent("00:00:05:000", () => TestMethod("this event will occur after five seconds "));
        AddTimeEvent("00:00:10:000", () => TestMethod("this event will occur after ten seconds"));
        AddScoreEvent(10f, () => TestMethod("this event will occur when the score reaches 10, and it raises the event \"ten\""), "ten");
        AddScoreEvent(150f, () => TestMethod("this event will occur when the score reaches 150"));
    }
}
