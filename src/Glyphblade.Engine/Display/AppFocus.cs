using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Display;

/// <summary>
/// Whether the game's window has the keyboard and mouse. The desktop host reports every change; the
/// game subscribes to <see cref="Lost"/> / <see cref="Gained"/> or implements
/// <see cref="IAppFocusListener"/> on a component (to pause, say). One per engine, so tests that run
/// engines side by side never hear each other.
/// </summary>
public sealed class AppFocus
{
    private readonly GameEngine _engine;

    internal AppFocus(GameEngine engine) => _engine = engine;

    /// <summary>The focus state of <paramref name="engine"/>'s window (<c>engine.Focus</c>).</summary>
    public static AppFocus Of(GameEngine engine) => engine.Focus;

    /// <summary>True while the window has focus; a headless run always has it.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>Raised when the window loses focus, before the listening components hear of it.</summary>
    public event Action? Lost;

    /// <summary>Raised when the window gets focus back, before the listening components hear of it.</summary>
    public event Action? Gained;

    /// <summary>
    /// Records the window's focus. Only a change is announced: first the events, then every running
    /// component that implements <see cref="IAppFocusListener"/>, scene by scene in hierarchy order.
    /// A listener that throws is reported like any failing hook and the others still hear it.
    /// </summary>
    public void Report(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        HasFocus = hasFocus;
        try
        {
            if (hasFocus) Gained?.Invoke();
            else Lost?.Invoke();
        }
        catch (Exception e)
        {
            _engine.ReportError(hasFocus ? "AppFocus.Gained" : "AppFocus.Lost", e);
        }
        var listeners = new List<IAppFocusListener>();
        _engine.FindAll(listeners);
        foreach (var listener in listeners)
        {
            if (listener is Component { IsActiveAndEnabled: false }) continue;
            try
            {
                listener.OnAppFocusChanged(hasFocus);
            }
            catch (Exception e)
            {
                _engine.ReportError(listener.ToString() ?? nameof(IAppFocusListener), e);
            }
        }
    }
}
