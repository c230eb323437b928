namespace Glyphblade.Engine.Runner;

public enum ScenarioEventTypes
{
    ScoreBased = 0,
    TimeBased = 1,
}

/// <summary>One entry of a scenario's timetable: what triggers it, what it does, and whether it is
/// still to fire (each fires once).</summary>
public sealed class ScenarioEvent
{
    public ScenarioEvent(float startScore, float startTime, Action scenarioEventAction, string eventName, ScenarioEventTypes type)
    {
        StartScore = startScore;
        StartTime = startTime;
        ScenarioEventAction = scenarioEventAction;
        EventName = eventName ?? "";
        ScenarioEventType = type;
        Status = true;
    }

    public ScenarioEventTypes ScenarioEventType { get; }

    /// <summary>Seconds of running time.</summary>
    public float StartTime { get; }

    /// <summary>Points.</summary>
    public float StartScore { get; }

    /// <summary>True while the event is still to fire.</summary>
    public bool Status { get; set; }

    /// <summary>Game event raised when it fires (with the bus in use); empty for none.</summary>
    public string EventName { get; }

    public Action ScenarioEventAction { get; }
}
