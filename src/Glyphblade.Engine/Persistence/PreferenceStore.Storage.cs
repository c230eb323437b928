using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Persistence;

/// <summary>
/// Loading and saving. Loading removes the temporary file of an interrupted write (the previous complete
/// file is still in place). A file that is not JSON, holds a value of the wrong kind or shape, or breaks
/// one of the game's <see cref="PreferenceRules"/>, is renamed to <c>prefs.json.corrupt-YYYYMMDD-HHMMSS</c>
/// with a warning naming both paths, and the store starts empty; so is a folder standing where the file
/// or its temporary file goes. When the file cannot be read at all, or cannot be moved aside, the store
/// starts empty and never writes, so the file on disk stays as it is.
/// Saving serializes on the calling thread (microseconds, no allocation once warm) and leaves the disk
/// to a <see cref="PreferenceWriter"/>: <see cref="SaveIfChanged"/> never waits, <see cref="Save"/> waits
/// until its snapshot landed. A failed write is logged once and retried.
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>How long after a failed write a new one is tried, unless someone waits for one.</summary>
    public const int RetryDelayMilliseconds = 2000;

    private readonly List<string> _sortedKeys = [];
    private readonly Comparison<string> _ordinal = string.CompareOrdinal;
    private ArrayBufferWriter<byte>? _buffer;
    private Utf8JsonWriter? _writer;
    private PreferenceWriter? _diskWriter;
    private bool _writesBlocked;

    /// <summary>Test seam: runs on the writing thread in the middle of writing the temporary file; a
    /// throw fails the write there.</summary>
    internal Action<string>? AfterPartialWrite { get; set; }

    /// <summary>
    /// Writes the store to its file now, whether or not it changed, and waits until the write landed
    /// (a quit, a purchase). True when written (or nothing to write to, in memory). A failure is logged as
    /// a warning, keeps the store dirty and gives false.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            _changed = false;
            return true;
        }
        if (_writesBlocked) return false;
        long snapshot = DiskWriter.Submit(Serialize(), startWriting: false);
        _changed = false;
        return DiskWriter.WaitFor(snapshot);
    }

    /// <summary>
    /// Hands the store to the background writer when a value changed since the last hand-over; true when
    /// it did. Called every frame: it never waits for the disk, and when nothing changed it does no work.
    /// It allocates nothing once warm.
    /// </summary>
    public bool SaveIfChanged()
    {
        if (FilePath is null)
        {
            bool wasChanged = _changed;
            _changed = false;
            return wasChanged;
        }
        if (_writesBlocked) return false;
        if (!_changed)
        {
            _diskWriter?.RetryIfDue();
            return false;
        }
        DiskWriter.Submit(Serialize(), startWriting: true);
        _changed = false;
        return true;
    }

    /// <summary>Blocks until every snapshot handed over so far has been tried; true when all landed.</summary>
    public bool WaitForWrites()
    {
        if (_diskWriter is null) return true;
        return !_diskWriter.HasUnlanded || Save();
    }

    private PreferenceWriter DiskWriter => _diskWriter ??= new PreferenceWriter(FilePath!, () => AfterPartialWrite);

    private ReadOnlySpan<byte> Serialize()
    {
        _buffer ??= new ArrayBufferWriter<byte>(1024);
        _buffer.ResetWrittenCount();
        if (_writer is null) _writer = new Utf8JsonWriter(_buffer, PreferenceFile.WriterOptions);
        else _writer.Reset(_buffer);
        PreferenceFile.Write(_writer, _values, _sortedKeys, _ordinal);
        return _buffer.WrittenSpan;
    }

    private void Load(PreferenceRules rules)
    {
        string path = FilePath!;
        byte[] contents;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            MoveFolderObstacle(AtomicFile.TemporaryPathOf(path), "its temporary file");
            if (AtomicFile.DeleteLeftover(path)) Log.Info($"Removed '{AtomicFile.TemporaryPathOf(path)}', left by an interrupted save.");
            if (Directory.Exists(path))
            {
                MoveAside(path, "it is a folder, not a file");
                return;
            }
            if (!File.Exists(path)) return;
            contents = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _writesBlocked = true;
            Log.Warning($"Cannot read preferences file '{path}' ({error.Message}); starting from defaults " +
                "and not saving in this session, so the file is left as it is.");
            return;
        }
        if (PreferenceFile.TryRead(contents, _values, out string problem))
        {
            problem = rules.FirstBrokenRule(_values);
            if (problem.Length == 0) return;
        }
        _values.Clear();
        MoveAside(path, problem);
    }

    // A folder where the temporary file goes would fail every save; it holds nothing of ours, so it is
    // moved out of the way with one warning.
    private static void MoveFolderObstacle(string path, string role)
    {
        if (!Directory.Exists(path)) return;
        string aside = AsidePath(path);
        Directory.Move(path, aside);
        Log.Warning($"A folder stood where the preferences' {role} goes ('{path}'); moved it to '{aside}' so saving works.");
    }

    private void MoveAside(string path, string problem)
    {
        string aside = AsidePath(path);
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            _writesBlocked = true;
            Log.Warning($"Preferences file '{path}' is unreadable ({problem}) and could not be moved aside to '{aside}' " +
                $"({error.Message}); starting from defaults and not saving in this session, so the file is kept.");
            return;
        }
        Log.Warning($"Preferences file '{path}' is unreadable ({problem}); moved it to '{aside}' and started from defaults.");
    }

    private static string AsidePath(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        // Two bad files within one second must not overwrite each other.
        for (int copy = 2; File.Exists(aside) || Directory.Exists(aside); copy++) aside = $"{path}.corrupt-{stamp}-{copy}";
        return aside;
    }
}
