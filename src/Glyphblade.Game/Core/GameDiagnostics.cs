using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Game.Core;

/// <summary>
/// The developer's switches of one game, set from the launch options and kept across scenes: whether
/// the log takes the game's chatty lines (a pause toggled off, a time scale repaired) and whether the
/// run shows the expected gesture at the bottom of the screen. Both are off for players.
/// </summary>
public sealed class GameDiagnostics : SharedAsset
{
    /// <summary>The key the switches are stored under in the engine's asset store.</summary>
    public const string AssetName = "GameDiagnostics";

    /// <summary>Write the chatty lines to the log (<c>--verbose</c>).</summary>
    public bool VerboseLog;

    /// <summary>Show the expected gesture during a run (<c>--debug-gestures</c>; a key toggles it).</summary>
    public bool ShowExpectedGesture;

    /// <summary>The switches of <paramref name="engine"/>; all off when the game set none.</summary>
    public static GameDiagnostics For(GameEngine engine) => engine.Assets.Get<GameDiagnostics>(AssetName);

    /// <summary>Writes <paramref name="line"/> to the log only with <see cref="VerboseLog"/> on.</summary>
    public void Verbose(string line)
    {
        if (VerboseLog) Log.Info(line);
    }
}
