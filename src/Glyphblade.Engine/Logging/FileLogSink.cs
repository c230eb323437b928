using System.Globalization;
using System.Text;

namespace Glyphblade.Engine.Logging;

/// <summary>
/// Appends each line, with a local time stamp and its kind, to <c>glyphblade.log</c> in the data folder,
/// flushed to the operating system line by line so a crash keeps everything logged before it.
/// When the file already exceeds <see cref="DefaultRotationBytes"/> at open, it is first renamed to
/// <c>glyphblade.log.1</c> (replacing an older one). Never throws: a file that cannot be opened or
/// written leaves the sink inert after one warning through <see cref="Log"/>, whose console sink goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "glyphblade.log";
    public const long DefaultRotationBytes = 1024 * 1024;

    private readonly object _gate = new();
    private StreamWriter? _writer;

    /// <summary>Opens (creating the folder and the file when missing) the log file in <paramref name="directory"/>.</summary>
    public FileLogSink(string directory, long rotationBytes = DefaultRotationBytes)
    {
        FilePath = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            RotateIfLarge(rotationBytes);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            _writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
        }
        catch (Exception error) when (IsFileError(error))
        {
            Log.Warning($"Cannot open the log file '{FilePath}' ({error.Message}); logging to the console only.");
        }
    }

    /// <summary>The full path of the log file, whether or not it could be opened.</summary>
    public string FilePath { get; }

    /// <summary>True while lines reach the file.</summary>
    public bool IsOpen
    {
        get { lock (_gate) return _writer is not null; }
    }

    public void Write(LogKind kind, string message)
    {
        Exception? failure = null;
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
                _writer.WriteLine($"{stamp} {LogLines.Prefix(kind)}: {message}");
            }
            catch (Exception error) when (IsFileError(error) || error is ObjectDisposedException)
            {
                failure = error;
                CloseWriter();
            }
        }
        // Warned outside our own lock; this sink is closed by now, so the warning skips it.
        if (failure is not null)
            Log.Warning($"Cannot write the log file '{FilePath}' ({failure.Message}); logging to the console only.");
    }

    public void Dispose()
    {
        lock (_gate) CloseWriter();
    }

    private void RotateIfLarge(long rotationBytes)
    {
        var existing = new FileInfo(FilePath);
        if (!existing.Exists || existing.Length <= rotationBytes) return;
        try
        {
            File.Move(FilePath, FilePath + ".1", overwrite: true);
        }
        catch (Exception error) when (IsFileError(error))
        {
            // Another running copy may hold the file (Windows); keep appending rather than lose the log.
        }
    }

    private void CloseWriter()
    {
        try
        {
            _writer?.Dispose();
        }
        catch (Exception error) when (IsFileError(error))
        {
            // The last buffered bytes could not be written; nothing more can be done for them.
        }
        _writer = null;
    }

    private static bool IsFileError(Exception error) =>
        error is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException
            or System.Security.SecurityException;
}
