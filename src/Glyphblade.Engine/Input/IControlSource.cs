namespace Glyphblade.Engine.Input;

/// <summary>
/// A backend that reports keys and pad controls to <see cref="InputButtons"/>, read once per frame in
/// the input phase. <see cref="WasPressed"/> catches a press that began and ended between two frames.
/// </summary>
public interface IControlSource
{
    /// <summary>Whether the control is held now.</summary>
    bool IsDown(InputControl control);

    /// <summary>Whether the control went down since the previous frame (even if it is up again).</summary>
    bool WasPressed(InputControl control);

    /// <summary>Called after every control was read for a frame: presses reported so far are consumed.</summary>
    void EndFrame();
}
