using System.Globalization;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Base of a run's scenario: a timetable of events that fire once the run has lasted long enough or
/// scored enough. From its first run it looks at the table every <see cref="EvaluationFrequency"/>
/// seconds of game time (the first look one period in) and fires, in table order, every event still to
/// fire whose moment has come; with <see cref="UseEventManager"/> a fired event with a name is also
/// raised on the game event bus. A game says what "time" and "score" are.
/// </summary>
public abstract class ScenarioManager : Component
{
    public float EvaluationFrequency = 1f;

    public bool UseEventManager = true;

    public readonly List<ScenarioEvent> Events = new();

    /// <summary>Seconds the run has lasted.</summary>
    protected abstract float CurrentTime { get; }

    /// <summary>Points of the run.</summary>
    protected abstract float CurrentScore { get; }

    /// <summary>Registers the scenario's events; called once when the manager first runs.</summary>
    protected virtual void Scenario()
    {
    }

    protected internal override void OnStarted()
    {
        Scenario();
        StartRoutine(Evaluate());
    }

    /// <summary>Adds a time event at <paramref name="time"/>, written "hours:minutes:seconds:milliseconds"
    /// ("00:00:05:000"); fewer parts count from the seconds up ("05:000" is 5 s).</summary>
    /// <exception cref="FormatException">A part is not a whole number of at least 0.</exception>
    public void AddTimeEvent(string time, Action action, string eventName = "") =>
        Events.Add(new ScenarioEvent(0f, ParseTime(time), action, eventName, ScenarioEventTypes.TimeBased));

    public void AddScoreEvent(float score, Action action, string eventName = "") =>
        Events.Add(new ScenarioEvent(score, 0f, action, eventName, ScenarioEventTypes.ScoreBased));

    /// <summary>Writes "test : " and the message to the log, with a time stamp.</summary>
    public void TestMethod(string message) =>
        Log.Info($"{DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture)} test : {message}");

    /// <summary>Fires what is due now (see the class summary).</summary>
    public void EvaluateNow()
    {
        var time = CurrentTime;
        var score = CurrentScore;
        for (var i = 0; i < Events.Count; i++)
        {
            var e = Events[i];
            if (!e.Status) continue;
            var due = e.ScenarioEventType == ScenarioEventTypes.TimeBased ? e.StartTime <= time : e.StartScore <= score;
            if (!due) continue;
            e.ScenarioEventAction();
            e.Status = false;
            if (UseEventManager && e.EventName.Length > 0) GameEventBus.For(Engine).Raise(e.EventName);
        }
    }

    private IEnumerator<Wait> Evaluate()
    {
        while (true)
        {
            yield return Wait.Seconds(MathF.Max(0.01f, EvaluationFrequency));
            EvaluateNow();
        }
    }

    internal static float ParseTime(string time)
    {
        var parts = time.Split(':');
        if (parts.Length is 0 or > 4) throw new FormatException($"\"{time}\" is not a time written hh:mm:ss:mmm");
        // From the right: milliseconds, seconds, minutes, hours.
        double[] scale = [0.001, 1, 60, 3600];
        var seconds = 0.0;
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[parts.Length - 1 - i], NumberStyles.None, CultureInfo.InvariantCulture, out var value))
                throw new FormatException($"\"{time}\": \"{parts[parts.Length - 1 - i]}\" is not a whole number");
            seconds += value * scale[i];
        }
        return (float)seconds;
    }
}
