/*
 * Checks how InputButtons turns raw controls into named buttons with down, held and up states per
 * frame. Each test changes the ManualControlSource, advances the HeadlessHost by one step and then
 * reads the buttons; a change shows only after that step. xUnit creates a new instance of the
 * class for each test, so bindings and pressed keys do not carry over.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Tests.Logging;

namespace Glyphblade.Engine.Tests.Input;

public class InputButtonsTests
{
    private readonly HeadlessHost _host = new();
    private readonly ManualControlSource _keys = new();
    private readonly InputButtons _buttons;

    public InputButtonsTests()
    {
        // The buttons are obtained for this host's engine, so stepping the host updates them.
        // Without the source assigned next, no key press would reach them.
        _buttons = InputButtons.For(_host.Engine);
        _buttons.Source = _keys;
    }

    /// <summary>
    /// Packs the three states into one string in the fixed order D, H, U: "DH" on the frame of the
    /// press, "H" while held, "U" on the release frame and "" when idle.
    /// </summary>
    private string State(string name) =>
        $"{(_buttons.GetButtonDown(name) ? "D" : "")}{(_buttons.GetButton(name) ? "H" : "")}{(_buttons.GetButtonUp(name) ? "U" : "")}";

    [Fact]
    public void HeldKey_IsDownOnceHeldThroughoutAndUpOnce()
    {
        var seen = new List<string>();
        _keys.Press(InputControl.Space);
        _host.Step(); seen.Add(State(ButtonNames.MainAction));
        _host.Step(); seen.Add(State(ButtonNames.MainAction));
        _keys.Release(InputControl.Space);
        _host.Step(); seen.Add(State(ButtonNames.MainAction));
        _host.Step(); seen.Add(State(ButtonNames.MainAction));

        Assert.Equal(new[] { "DH", "H", "U", "" }, seen);
    }

    [Fact]
    public void PressAndReleaseBetweenFrames_IsDownForOneFrameThenUp()
    {
        // Press and release both happen before the first step. The press still gets a full frame
        // as "DH" and the release moves to the next one, so code that polls once per frame does
        // not miss it.
        _keys.Tap(InputControl.Escape);
        _host.Step();
        Assert.Equal("DH", State(ButtonNames.Pause));
        _host.Step();
        Assert.Equal("U", State(ButtonNames.Pause));
    }

    [Theory]
    [InlineData(InputControl.Space, "MainAction")]
    [InlineData(InputControl.ArrowUp, "MainAction,Up")]
    [InlineData(InputControl.PadA, "MainAction")]
    [InlineData(InputControl.Escape, "Pause")]
    [InlineData(InputControl.P, "Pause")]
    [InlineData(InputControl.PadStart, "Pause")]
    [InlineData(InputControl.ArrowLeft, "Left")]
    [InlineData(InputControl.PadRight, "Right")]
    [InlineData(InputControl.StickDown, "Down")]
    [InlineData(InputControl.Enter, "")]
    public void DefaultBindings_MapControlsToNamedButtons(InputControl control, string expected)
    {
        _keys.Press(control);
        _host.Step();

        // The order of this array sets the order in the expected string: ArrowUp is bound to two
        // buttons and gives "MainAction,Up". Enter has no default binding and gives "".
        var names = new[] { "MainAction", "Pause", "Left", "Right", "Up", "Down" };
        Assert.Equal(expected, string.Join(",", names.Where(_buttons.GetButtonDown)));
    }

    [Fact]
    public void TwoControlsOnOneButton_KeepItHeldUntilBothAreReleased()
    {
        _keys.Press(InputControl.Space);
        _host.Step();
        // The second control goes down before the first is released, within one frame. The button
        // was never free, so "H" alone is expected, with neither a new D nor a U.
        _keys.Press(InputControl.PadA);
        _keys.Release(InputControl.Space);
        _host.Step();
        Assert.Equal("H", State(ButtonNames.MainAction));

        _keys.Release(InputControl.PadA);
        _host.Step();
        Assert.Equal("U", State(ButtonNames.MainAction));
    }

    [Fact]
    public void Rebinding_ChangesWhichControlsCount()
    {
        // Clearing comes first because the default controls would otherwise stay bound beside
        // Enter. As both keys are pressed, the list of bindings is what shows that Space no longer
        // counts.
        _buttons.ClearBindings(ButtonNames.MainAction);
        _buttons.Bind(ButtonNames.MainAction, InputControl.Enter);
        _keys.Press(InputControl.Space);
        _keys.Press(InputControl.Enter);
        _host.Step();

        Assert.Equal(new[] { InputControl.Enter }, _buttons.GetBindings(ButtonNames.MainAction));
        Assert.True(_buttons.GetButtonDown(ButtonNames.MainAction));
    }

    [Fact]
    public void UnknownButton_ReadsFalse_WithOneWarning()
    {
        using var log = new LogCapture();
        _host.Step();

        Assert.False(_buttons.GetButton("Jumpp"));
        Assert.False(_buttons.GetButtonDown("Jumpp"));
        // Two different queries for the same unknown name must leave a single log entry, so
        // polling every frame does not flood the log.
        Assert.Single(log.Mentioning("\"Jumpp\""));
    }

    [Fact]
    public void WithoutASource_NothingIsPressed()
    {
        // Removing the source must leave the step working and the buttons idle.
        _buttons.Source = null;
        _host.Step();

        Assert.Equal("", State(ButtonNames.MainAction));
    }
}
