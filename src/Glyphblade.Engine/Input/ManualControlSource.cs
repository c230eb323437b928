namespace Glyphblade.Engine.Input;

/// <summary>Keys and pad controls pressed and released by code (tests, bots, replays).</summary>
public sealed class ManualControlSource : IControlSource
{
    private readonly bool[] _held = new bool[Enum.GetValues<InputControl>().Length];
    private readonly bool[] _pressed = new bool[Enum.GetValues<InputControl>().Length];

    public void Press(InputControl control)
    {
        if (!_held[(int)control]) _pressed[(int)control] = true;
        _held[(int)control] = true;
    }

    public void Release(InputControl control) => _held[(int)control] = false;

    /// <summary>A press and release between two frames: the button is down for one frame.</summary>
    public void Tap(InputControl control)
    {
        Press(control);
        Release(control);
    }

    public bool IsDown(InputControl control) => _held[(int)control];

    public bool WasPressed(InputControl control) => _pressed[(int)control];

    public void EndFrame() => Array.Clear(_pressed);
}
