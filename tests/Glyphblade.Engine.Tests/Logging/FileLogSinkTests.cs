/*
 * Checks the log file on disk: line format, flushing, appending, rotation by size, and what
 * happens when the folder cannot be made or the sink is closed. Each test works in its own
 * TempDirectory, so the files do not collide. Rotation is decided when a sink opens, so those
 * tests put the files in place before they construct it.
 */
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Tests.Persistence;

namespace Glyphblade.Engine.Tests.Logging;

public sealed class FileLogSinkTests
{
    [Fact]
    public void FileLogSink_WrittenLines_AreOnDiskAtOnce_WithKindAndAppendedAcrossOpens()
    {
        using var folder = new TempDirectory();
        using (var first = new FileLogSink(folder.Path))
        {
            first.Write(LogKind.Info, "Loading Prefs");
            // Flushed per line: readable while the sink is still open.
            Assert.EndsWith("info: Loading Prefs", File.ReadAllLines(first.FilePath).Single());
        }
        using (var second = new FileLogSink(folder.Path))
        {
            second.Write(LogKind.Warning, "cloneController Null");
        }

        var lines = File.ReadAllLines(folder.File(FileLogSink.FileName));
        Assert.Equal(2, lines.Length);
        // The second sink added to the first one's file. The pattern asks for a timestamp with
        // milliseconds, then the kind in lower case, then the message.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} warning: cloneController Null$", lines[1]);
    }

    [Fact]
    public void FileLogSink_FileAboveLimitAtOpen_IsRotatedToDotOne_ReplacingOlderRotation()
    {
        using var folder = new TempDirectory();
        string log = folder.File(FileLogSink.FileName);
        File.WriteAllText(log + ".1", "oldest");
        File.WriteAllText(log, new string('x', 2000));

        // 2000 characters exceed the limit of 1000, so the old log moves to .1, where it replaces
        // the content "oldest".
        using (var sink = new FileLogSink(folder.Path, rotationBytes: 1000)) sink.Write(LogKind.Info, "fresh");

        Assert.Equal(new string('x', 2000), File.ReadAllText(log + ".1"));
        Assert.EndsWith("info: fresh", File.ReadAllLines(log).Single());
    }

    [Fact]
    public void FileLogSink_FileBelowLimitAtOpen_IsKept()
    {
        using var folder = new TempDirectory();
        string log = folder.File(FileLogSink.FileName);
        File.WriteAllText(log, "earlier line\n");

        using (var sink = new FileLogSink(folder.Path, rotationBytes: 1000)) sink.Write(LogKind.Info, "later");

        Assert.False(File.Exists(log + ".1"));
        Assert.Equal(2, File.ReadAllLines(log).Length);
    }

    [Fact]
    public void FileLogSink_FolderCannotBeCreated_WarnsOnceNamingFile_AndWritesDoNotThrow()
    {
        using var folder = new TempDirectory();
        // A plain file at this path makes it impossible to create a folder beneath it.
        string blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the log folder should be");
        // Registered before the sink is made, so that a warning logged during construction is
        // caught.
        using var capture = new LogCapture();

        using var sink = new FileLogSink(Path.Combine(blocker, "logs"));
        sink.Write(LogKind.Info, "goes nowhere");

        Assert.False(sink.IsOpen);
        var warning = Assert.Single(capture.Mentioning(sink.FilePath));
        Assert.Equal(LogKind.Warning, warning.Kind);
        Assert.Contains("console", warning.Message);
    }

    [Fact]
    public void FileLogSink_AfterDispose_WriteIsIgnored()
    {
        using var folder = new TempDirectory();
        var sink = new FileLogSink(folder.Path);
        sink.Dispose();

        sink.Write(LogKind.Info, "late");

        Assert.False(sink.IsOpen);
        // The file exists but is empty: opening the sink writes nothing by itself.
        Assert.Empty(File.ReadAllText(sink.FilePath));
    }
}
