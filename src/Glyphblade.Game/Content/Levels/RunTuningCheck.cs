/*
 * Tests the run's numbers in turn and throws a WorldDataException at the first broken rule, so a
 * text with two faults reports one. WorldData.Parse calls Check before the difficulty table is
 * checked against the same run. Fail looks the field up in the text to find its line, so the text
 * must be the one the run was read from.
 */
namespace Glyphblade.Game.Content.Levels;

/// <summary>What run.json must meet.</summary>
internal static class RunTuningCheck
{
    public static void Check(RunTuning run, string text)
    {
        var s = run.speed;
        if (s.initial <= 0f) Fail(text, "speed", "initial", $"the run must start moving (got {s.initial})");
        if (s.maximum < s.initial) Fail(text, "speed", "maximum", $"{s.maximum} is below the initial speed {s.initial}");
        // A bad height is reported under width too.
        if (run.recycle.width <= 0f || run.recycle.height <= 0f) Fail(text, "recycle", "width", "the recycle box must have a size");
        if (run.death.width <= 0f || run.death.height <= 0f) Fail(text, "death", "width", "the death box must have a size");
        if (run.platforms.widths.Count == 0) Fail(text, "platforms", "widths", "the platform pool needs at least one width");
        for (var i = 0; i < run.platforms.widths.Count; i++)
            if (run.platforms.widths[i] < 2) Fail(text, "platforms", $"widths[{i}]", $"a rooftop is at least 2 tiles wide (got {run.platforms.widths[i]})");
        if (run.enemies.looks.Count == 0) Fail(text, "enemies", "looks", "the enemy pool needs at least one look");
        if (run.coins.burstSize < 1) Fail(text, "coins", "burstSize", "a burst holds at least one coin");
        var w = run.warmUp;
        if (w.seconds < 0f) Fail(text, "warmUp", "seconds", $"a warm-up cannot last {w.seconds} s");
        if (w.platformGapMin < 0f || w.platformGapMax < w.platformGapMin)
            Fail(text, "warmUp", "platformGapMax", $"the gaps must run from 0 or more up ({w.platformGapMin} to {w.platformGapMax})");
        if (w.platformStep < 0f) Fail(text, "warmUp", "platformStep", $"a step is a size, not {w.platformStep}");
        if (w.enemyGapMin <= 0f || w.enemyGapMax < w.enemyGapMin)
            Fail(text, "warmUp", "enemyGapMax", $"enemies must come some way apart ({w.enemyGapMin} to {w.enemyGapMax})");
    }

    private static void Fail(string text, string entry, string field, string reason) =>
        throw new WorldDataException(WorldData.RunFileName, WorldData.LineOf(text, field == "width" ? entry : field.Split('[')[0]), entry, field, reason);
}
