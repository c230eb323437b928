using System.Reflection;
using Glyphblade.Engine.Json;

namespace Glyphblade.Game.Content.Levels;

/// <summary>
/// The world's designer files, read and checked together at start-up: the level chains and each level's
/// layers (levels.json), the difficulty table (difficulty.json) and the run's tuning (run.json), all under
/// Content/Levels. A file that cannot be read or does not make sense fails here, with a message naming
/// the file, the entry and the field, rather than as a strange run later.
/// </summary>
public sealed class WorldData
{
    public const string LevelsFileName = "Content/Levels/levels.json";
    public const string DifficultyFileName = "Content/Levels/difficulty.json";
    public const string RunFileName = "Content/Levels/run.json";

    private static readonly Lazy<WorldData> Embedded = new(() => Parse(Read("levels.json"), Read("difficulty.json"), Read("run.json")));

    private WorldData(LevelsFile levels, DifficultyFile difficulty, RunTuning run)
    {
        Levels = levels;
        Difficulty = difficulty;
        Run = run;
    }

    public LevelsFile Levels { get; }

    public DifficultyFile Difficulty { get; }

    public RunTuning Run { get; }

    /// <summary>The game's own files, read once per process.</summary>
    public static WorldData Load() => Embedded.Value;

    /// <summary>Reads and checks the three texts. <paramref name="spriteExists"/> and
    /// <paramref name="songExists"/>, when given, also check the pictures and songs that levels name.</summary>
    /// <exception cref="WorldDataException">A text is malformed or inconsistent.</exception>
    public static WorldData Parse(string levelsJson, string difficultyJson, string runJson,
        Func<string, bool>? spriteExists = null, Func<string, bool>? songExists = null)
    {
        var run = ReadRecord<RunTuning>(RunFileName, runJson);
        var difficulty = ReadRecord<DifficultyFile>(DifficultyFileName, difficultyJson);
        var levels = ReadRecord<LevelsFile>(LevelsFileName, levelsJson);
        RunTuningCheck.Check(run, runJson);
        DifficultyCheck.Check(difficulty, run, difficultyJson);
        LevelsCheck.Check(levels, levelsJson, spriteExists, songExists);
        return new WorldData(levels, difficulty, run);
    }

    private static T ReadRecord<T>(string file, string json)
    {
        try
        {
            return JsonRecords.FromJson<T>(json);
        }
        catch (JsonRecordException error)
        {
            throw new WorldDataException(file, error.Line, "", error.MemberPath ?? "(top level)", error.Message, error);
        }
    }

    private static string Read(string name)
    {
        var assembly = typeof(WorldData).Assembly;
        var resource = assembly.GetManifestResourceNames()
            .FirstOrDefault(r => r.Replace('/', '.').Replace('\\', '.') == "Glyphblade.Content.Levels." + name)
            ?? throw new WorldDataException("Content/Levels/" + name, 0, "", "(file)", "the file is not built into the game");
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>The 1-based line where <c>"key": "value"</c> (or <c>"key": value</c>) first appears at
    /// or after occurrence <paramref name="nth"/> of the key, 0 when it cannot be found.</summary>
    internal static int LineOf(string text, string key, string? value = null, int nth = 0)
    {
        var needle = $"\"{key}\"";
        var at = -1;
        var seen = 0;
        while ((at = text.IndexOf(needle, at + 1, StringComparison.Ordinal)) >= 0)
        {
            if (value != null)
            {
                var rest = text.AsSpan(at + needle.Length).TrimStart().TrimStart(':').TrimStart();
                if (!rest.StartsWith($"\"{value}\"", StringComparison.Ordinal)) continue;
            }
            if (InComment(text, at)) continue;
            if (seen++ < nth) continue;
            var line = 1;
            for (var i = 0; i < at; i++)
                if (text[i] == '\n') line++;
            return line;
        }
        return 0;
    }

    /// <summary>Whether a "//" comment runs on the line before <paramref name="at"/>: the designer notes
    /// name fields too, and a fault must point at the value, not at its explanation.</summary>
    private static bool InComment(string text, int at)
    {
        var lineStart = text.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        return text.AsSpan(lineStart, at - lineStart).IndexOf("//", StringComparison.Ordinal) >= 0;
    }
}
