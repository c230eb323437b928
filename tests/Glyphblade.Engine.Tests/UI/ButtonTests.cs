/*
 * Drives a button with simulated fingers and a mouse, and checks clicks, pressed and hovered state
 * and tints. The constructor places a 100 by 50 button at (100, 100), so it covers x 100 to 200
 * and y 100 to 150, and counts its clicks. xUnit builds a new instance for each test case, so the
 * UI and the counter start afresh. Pointer changes are queued on the fixture and take effect when
 * the host is stepped.
 */
using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.UI;

public class ButtonTests
{
    private readonly UiFixture _ui = new();
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        var image = _ui.ImageAt("button", 100, 100, 100, 50);
        _button = image.SceneObject.AddComponent<Button>();
        _button.OnClick += () => _clicks++;
    }

    /// <summary>
    /// Gives press, move and release a frame each, so the button sees them as separate phases.
    /// Equal points make a plain tap.
    /// </summary>
    private void Gesture(Vector2 down, Vector2 up, int finger = 0)
    {
        _ui.Pointer.Press(finger, down);
        _ui.Host.Step();
        _ui.Pointer.Move(finger, up);
        _ui.Host.Step();
        _ui.Pointer.Release(finger);
        _ui.Host.Step();
    }

    [Theory]
    [InlineData(150, 125, 160, 130, 1)] // down and up inside
    [InlineData(150, 125, 400, 400, 0)] // dragged off and released outside
    [InlineData(400, 400, 150, 125, 0)] // pressed outside, released inside
    [InlineData(101, 101, 199, 149, 1)] // near the corners, still inside
    public void Click_HappensOnReleaseInsideAfterAPressInside(float dx, float dy, float ux, float uy, int expectedClicks)
    {
        Gesture(new Vector2(dx, dy), new Vector2(ux, uy));

        Assert.Equal(expectedClicks, _clicks);
    }

    [Fact]
    public void DraggedOffAndBack_StillClicks_AndShowsPressedOnlyWhileOver()
    {
        _ui.Pointer.Press(0, new Vector2(150, 125));
        _ui.Host.Step();
        Assert.True(_button.IsPressed);
        Assert.Equal(_button.PressedColor, _button.TargetGraphic!.StateTint);

        // Leaving the button clears the pressed look but does not drop the press: the finger can
        // come back and still click on release.
        _ui.Pointer.Move(0, new Vector2(400, 400));
        _ui.Host.Step();
        Assert.False(_button.IsPressed);

        _ui.Pointer.Move(0, new Vector2(150, 125));
        _ui.Host.Step();
        _ui.Pointer.Release(0);
        _ui.Host.Step();

        Assert.Equal(1, _clicks);
        Assert.False(_button.IsPressed);
    }

    /// <summary>
    /// MemberData needs a static source, which cannot reach the button of the running test, so each
    /// row carries an action that is applied to it later.
    /// </summary>
    public static TheoryData<string, Action<Button>> Blockers => new()
    {
        { "button not interactable", b => b.Interactable = false },
        { "group not interactable", b => b.Transform.Root.SceneObject.AddComponent<CanvasGroup>().Interactable = false },
        { "button component disabled", b => b.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void UnusableButton_DoesNotClick(string situation, Action<Button> arrange)
    {
        arrange(_button);

        Gesture(new Vector2(150, 125), new Vector2(150, 125));

        // Assert.True is used for its message, which names the failing row.
        Assert.True(_clicks == 0, situation);
    }

    [Fact]
    public void NotInteractableButton_ShowsDisabledTint_AndStillCountsAsOverUi()
    {
        _button.Interactable = false;
        _ui.Host.Step();

        Assert.Equal(_button.DisabledColor, _button.TargetGraphic!.StateTint);
        // A disabled button still covers what lies beneath it, so a touch there keeps counting as
        // a touch on the UI.
        Assert.True(UiHitTest.IsPointerOverUi(_ui.Engine, new Vector2(150, 125)));
    }

    [Fact]
    public void PressOnAChildGraphic_ClicksTheButtonAbove()
    {
        // Placed at (10, 10) within the button, the icon covers 110 to 130 in the window, so a
        // press at 115 hits it first and has to be passed up to the button.
        var icon = _ui.ImageAt("icon", 10, 10, 20, 20, _button.Transform);

        Gesture(new Vector2(115, 115), new Vector2(115, 115));

        Assert.Equal(1, _clicks);
        Assert.NotSame(icon, _button.TargetGraphic);
    }

    [Fact]
    public void GraphicOnTopAtRelease_SwallowsTheClick()
    {
        _ui.Pointer.Press(0, new Vector2(150, 125));
        _ui.Host.Step();
        // The popup sorts above the button and its image fills the canvas. It appears between
        // press and release, so the release finds it on top.
        _ui.CreateCanvas("popup", sortingOrder: 10).SceneObject.AddComponent<Image>();
        _ui.Pointer.Release(0);
        _ui.Host.Step();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void SecondFinger_CannotStealTheFirstFingersPress()
    {
        // Both fingers land in the same frame and the first press takes the button. Releasing
        // finger 2 over it therefore does nothing, and finger 1 can still click.
        _ui.Pointer.Press(1, new Vector2(150, 125));
        _ui.Pointer.Press(2, new Vector2(160, 125));
        _ui.Host.Step();
        _ui.Pointer.Release(2);
        _ui.Host.Step();
        Assert.Equal(0, _clicks);

        _ui.Pointer.Release(1);
        _ui.Host.Step();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void MouseOverTheButton_Highlights()
    {
        _ui.Pointer.Hover(new Vector2(150, 125));
        _ui.Host.Step();
        Assert.True(_button.IsHovered);
        Assert.Equal(_button.HighlightedColor, _button.TargetGraphic!.StateTint);

        _ui.Pointer.Hover(new Vector2(400, 400));
        _ui.Host.Step();
        Assert.False(_button.IsHovered);
        Assert.Equal(Color.White, _button.TargetGraphic!.StateTint);
    }
}
