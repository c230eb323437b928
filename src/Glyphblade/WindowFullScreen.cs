using Glyphblade.Desktop;
using Glyphblade.Game.UI;

namespace Glyphblade;

/// <summary>The game's full-screen setting switching the desktop window.</summary>
internal sealed class WindowFullScreen(DesktopHost host) : IFullScreenHost
{
    public void SetFullScreen(bool on) => host.SetFullscreen(on);
}
