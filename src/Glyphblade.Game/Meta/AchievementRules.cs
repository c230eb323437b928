using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Meta;

/// <summary>
/// Turns the run's game events into achievements: the first run started, the first life lost, the
/// first pause, the first jump, and a thousand jumps over all runs.
/// </summary>
public sealed class AchievementRules : AchievementRulesListener
{
    public const string TheFirestarter = "theFirestarter";
    public const string TheEndOfEverything = "theEndOfEverything";
    public const string TimeStop = "timeStop";
    public const string ASmallStepForMan = "aSmallStepForMan";
    public const string ToInfinityAndBeyond = "toInfinityAndBeyond";

    /// <summary>Jumps, over every run, that "To infinity and beyond" asks for.</summary>
    public const int JumpsForInfinity = 1000;

    public static IReadOnlyList<Achievement> All { get; } =
    [
        new(TheFirestarter, "The Firestarter", "Start your first run"),
        new(TheEndOfEverything, "The End of Everything", "Lose a life"),
        new(TimeStop, "Time Stop", "Pause the game"),
        new(ASmallStepForMan, "A Small Step for Man", "Jump for the first time"),
        new(ToInfinityAndBeyond, "To Infinity and Beyond", "Jump a thousand times", JumpsForInfinity),
    ];

    protected override IEnumerable<Achievement> Definitions => All;

    protected override void OnGameEvent(string eventName)
    {
        switch (eventName)
        {
            case "GameStart":
                Achievements.UnlockAchievement(TheFirestarter);
                break;
            case "LifeLost":
                Achievements.UnlockAchievement(TheEndOfEverything);
                break;
            // The game raises "PauseOn" when it pauses; "Pause" is heard too.
            case "Pause":
            case "PauseOn":
                Achievements.UnlockAchievement(TimeStop);
                break;
            case "Jump":
                Achievements.UnlockAchievement(ASmallStepForMan);
                Achievements.AddProgress(ToInfinityAndBeyond, 1);
                break;
        }
    }
}
