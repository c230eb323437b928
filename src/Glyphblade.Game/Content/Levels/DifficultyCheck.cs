/*
 * Validates a parsed difficulty table against the pool sizes in the run tuning, and stops at the
 * first problem by throwing a WorldDataException that names the row, field and text line. Check
 * tests the table as a whole, then hands each row's number pairs to Range and its pool entries to
 * Indexes, which both report through Fail.
 */
namespace Glyphblade.Game.Content.Levels;

/// <summary>What difficulty.json must meet, given the pools that run.json describes.</summary>
internal static class DifficultyCheck
{
    public static void Check(DifficultyFile file, RunTuning run, string text)
    {
        if (file.rows.Count == 0)
            throw new WorldDataException(WorldData.DifficultyFileName, WorldData.LineOf(text, "rows"), "", "rows", "the table holds no row");
        // The value is a row index, not a count: three rows allow 0 to 2. An empty table has
        // already been refused, so the range in the message is a real one.
        if (file.maxDifficulty < 0 || file.maxDifficulty >= file.rows.Count)
            throw new WorldDataException(WorldData.DifficultyFileName, WorldData.LineOf(text, "maxDifficulty"), "", "maxDifficulty",
                $"{file.maxDifficulty} is outside the table's rows 0 to {file.rows.Count - 1}");
        for (var i = 0; i < file.rows.Count; i++)
        {
            var row = file.rows[i];
            // One line serves all failures of the row; it is looked up by the row's enemyGapMin
            // key, using the row index as the occurrence number.
            var line = WorldData.LineOf(text, "enemyGapMin", nth: i);
            Range(row.enemyGapMin, row.enemyGapMax, i, "enemyGapMax", line);
            Range(row.platformGapMin, row.platformGapMax, i, "platformGapMax", line);
            Range(row.platformStepMin, row.platformStepMax, i, "platformStepMax", line);
            Indexes(row.enemies, run.enemies.looks.Count, i, "enemies", "enemy looks", line);
            Indexes(row.platforms, run.platforms.widths.Count, i, "platforms", "platform widths", line);
        }
    }

    private static void Range(float min, float max, int row, string field, int line)
    {
        // Equal ends pass and give a fixed value.
        if (min > max) Fail(row, field, $"{max} is below the minimum {min}", line);
        // Height steps are exempt, picked out by field name, because a rooftop may be lower than
        // the last. Testing min is enough, since max is not below it here.
        if (min < 0f && field != "platformStepMax") Fail(row, field, "a gap cannot be negative", line);
    }

    private static void Indexes(List<int> indexes, int count, int row, string field, string what, int line)
    {
        // Entries are zero-based: with 4 looks, 0 to 3 pass and 4 fails.
        foreach (var index in indexes)
            if (index < 0 || index >= count)
                Fail(row, field, $"index {index} is outside the {count} {what} of run.json (0 to {count - 1})", line);
    }

    private static void Fail(int row, string field, string reason, int line) =>
        throw new WorldDataException(WorldData.DifficultyFileName, line, $"rows[{row}]", field, reason);
}
