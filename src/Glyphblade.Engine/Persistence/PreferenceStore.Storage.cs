using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Glyphblade.Engine.Logging;

namespace Glyphblade.Engine.Persistence;

/// <summary>
/// Loading and saving. Loading removes the temporary file of an interrupted write (the previous complete
/// file is still in place). A file that is not JSON, or holds a value of the wrong kind or shape, is
/// renamed to <c>prefs.json.corrupt-YYYYMMDD-HHMMSS</c> with a warning naming both paths, and the store
/// starts empty. When the file cannot be read at all, or cannot be moved aside, the store starts empty
/// and never writes, so the file on disk stays as it is. A failed write keeps the store dirty and is
/// retried (at most every <see cref="RetryDelayMilliseconds"/> by <see cref="SaveIfChanged"/>).
/// </summary>
public sealed partial class PreferenceStore
{
    /// <summary>How long <see cref="SaveIfChanged"/> waits after a failed write before trying again.</summary>
    public const int RetryDelayMilliseconds = 2000;

    private readonly List<string> _sortedKeys = [];
    private ArrayBufferWriter<byte>? _buffer;
    private Utf8JsonWriter? _writer;
    private bool _writesBlocked;
    private bool _lastWriteFailed;
    private long _retryAfterTick;

    /// <summary>Test seam: runs in the middle of writing the temporary file; a throw fails the write there.</summary>
    internal Action<string>? AfterPartialWrite { get; set; }

    /// <summary>
    /// Writes the store to its file now, whether or not it changed. True when written (or nothing to write
    /// to, in memory). A failure is logged as a warning, keeps the store dirty and gives false.
    /// </summary>
    public bool Save()
    {
        if (FilePath is null)
        {
            IsDirty = false;
            return true;
        }
        if (_writesBlocked) return false;
        try
        {
            AtomicFile.Write(FilePath, Serialize(), AfterPartialWrite);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // One warning per run of failures: a full disk must not flood the log every frame.
            if (!_lastWriteFailed) Log.Warning($"Could not save preferences to '{FilePath}' ({error.Message}); will retry.");
            _lastWriteFailed = true;
            _retryAfterTick = Environment.TickCount64 + RetryDelayMilliseconds;
            return false;
        }
        if (_lastWriteFailed) Log.Info($"Preferences saved to '{FilePath}' again.");
        _lastWriteFailed = false;
        IsDirty = false;
        return true;
    }

    /// <summary>
    /// Writes the store when a value changed since the last write; true when it wrote. Called every frame:
    /// when nothing changed it does no work and allocates nothing.
    /// </summary>
    public bool SaveIfChanged()
    {
        if (!IsDirty || _writesBlocked) return false;
        if (_lastWriteFailed && Environment.TickCount64 < _retryAfterTick) return false;
        return Save();
    }

    private ReadOnlySpan<byte> Serialize()
    {
        _buffer ??= new ArrayBufferWriter<byte>(1024);
        _buffer.ResetWrittenCount();
        if (_writer is null) _writer = new Utf8JsonWriter(_buffer, PreferenceFile.WriterOptions);
        else _writer.Reset(_buffer);
        PreferenceFile.Write(_writer, _values, _sortedKeys);
        return _buffer.WrittenSpan;
    }

    private void Load()
    {
        string path = FilePath!;
        byte[] contents;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (AtomicFile.DeleteLeftover(path)) Log.Info($"Removed '{AtomicFile.TemporaryPathOf(path)}', left by an interrupted save.");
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
        if (PreferenceFile.TryRead(contents, _values, out string problem)) return;
        _values.Clear();
        MoveAside(path, problem);
    }

    private void MoveAside(string path, string problem)
    {
        string aside = AsidePath(path);
        try
        {
            File.Move(path, aside, overwrite: false);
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
        for (int copy = 2; File.Exists(aside); copy++) aside = $"{path}.corrupt-{stamp}-{copy}";
        return aside;
    }
}
