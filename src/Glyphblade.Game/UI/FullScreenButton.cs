using Glyphblade.Engine.Objects;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.UI;

/// <summary>The menu's full-screen toggle: its caption names the mode a press switches to ("Full
/// screen" in a window, "Window" in full screen), following the window however it was switched.</summary>
public sealed class FullScreenButton : Component
{
    public LangText? caption;

    public void Press() => FullScreenSetting.For(Engine).Toggle();

    protected override void OnFrame()
    {
        if (caption == null) return;
        var id = FullScreenSetting.For(Engine).IsOn ? TextIds.Windowed : TextIds.FullScreen;
        if (caption.Identifier != id) caption.SetIdentifier(id);
    }
}
