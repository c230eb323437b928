using System.Runtime.InteropServices;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Persistence;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;

namespace Glyphblade;

/// <summary>The data folder of one launch: the log file sink and the preference store living in it.</summary>
public sealed class DataFolder : IDisposable
{
    private readonly FileLogSink _log;

    private DataFolder(string path, FileLogSink log, PreferenceStore preferences)
    {
        Path = path;
        _log = log;
        Preferences = preferences;
    }

    public string Path { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>Opens the folder (created when missing) and starts logging into it, the game's version
    /// first; throws <see cref="IOException"/> naming the folder when it cannot be used.</summary>
    public static DataFolder Open(string? commandLineValue)
    {
        var path = DataDirectory.Resolve(commandLineValue);
        var log = new FileLogSink(path);
        Log.AddSink(log);
        // First in every launch's part of the log: which build wrote what follows.
        Log.Info($"Glyphblade {GameVersion.Number} ({RuntimeInformation.RuntimeIdentifier}), data in {path}");
        return new DataFolder(path, log, PreferenceStore.Open(path, CoinBalance.StoreRules));
    }

    public void Dispose()
    {
        // Whatever the host did at quit, nothing handed to the background writer is left behind.
        Preferences.WaitForWrites();
        Log.RemoveSink(_log);
        _log.Dispose();
    }
}
