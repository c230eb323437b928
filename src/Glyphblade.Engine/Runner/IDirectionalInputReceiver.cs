namespace Glyphblade.Engine.Runner;

/// <summary>
/// A character that moves by the direction buttons ("Left", "Right", "Up", "Down"); the input poller
/// forwards their presses and releases to every live character that implements it, while the run is
/// being played. The button's name comes from <see cref="Input.ButtonNames"/>.
/// </summary>
public interface IDirectionalInputReceiver
{
    void DirectionStart(string buttonName);

    void DirectionEnd(string buttonName);
}
