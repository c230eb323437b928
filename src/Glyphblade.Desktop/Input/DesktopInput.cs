using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Desktop.Ui;
using Glyphblade.Engine.UI;

namespace Glyphblade.Desktop.Input;

/// <summary>Feeds mouse, touch, keyboard and gamepad state from the window into one engine's input.
/// Made by the desktop host once the window is open; the engine reads from the window from then on.</summary>
internal sealed class DesktopInput
{
    private readonly GameEngine _engine;
    private readonly DesktopPointerSource _pointers = new();
    private readonly DesktopControlSource _controls = new();

    public DesktopInput(GameEngine engine)
    {
        _engine = engine;
        TouchInput.For(engine).Source = _pointers;
        InputButtons.For(engine).Source = _controls;
    }

    /// <summary>This frame's keys as the window shortcuts need them; <see cref="DrainKeyQueue"/> fills it.</summary>
    public DesktopControlSource Keys => _controls;

    /// <summary>Called first every frame: takes the presses Raylib queued since the last frame.</summary>
    public void DrainKeyQueue() => _controls.DrainKeyQueue();

    /// <summary>Called once per frame before the engine's frame, with the current layout: the UI learns
    /// the window size, and this frame's pointer and key changes are read.</summary>
    public void Poll(ScreenLayout layout)
    {
        UiPictureArea.Apply(UiSystem.For(_engine), layout);
        _pointers.Capture();
        _controls.Capture();
    }
}
