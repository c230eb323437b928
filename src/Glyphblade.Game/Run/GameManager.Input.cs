using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run;

/// <summary>The game manager as the input poller sees it: the pause button pauses or resumes
/// (<see cref="Pause"/>).</summary>
public partial class GameManager : IPauseInputTarget
{
}
