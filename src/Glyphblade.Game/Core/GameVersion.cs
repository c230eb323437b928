using Glyphblade.Engine.App;

namespace Glyphblade.Game.Core;

/// <summary>
/// The game's version, as players see it on the menu and in <c>--version</c>. It is the build's version
/// (set once for every project of the game, and by the release script for a release), read from this
/// assembly, so it is the same in the executable, in tests and in any host.
/// </summary>
public static class GameVersion
{
    /// <summary>The plain version number, such as "0.1.0".</summary>
    public static string Number { get; } = AppInfo.VersionOf(typeof(GameVersion).Assembly);

    /// <summary>The version as a menu shows it, such as "v0.1.0".</summary>
    public static string Text { get; } = "v" + Number;
}
