using System.Numerics;

namespace Glyphblade.Engine.UI;

/// <summary>
/// Turns finger presses into button presses and clicks: a finger going down on a button presses it, a
/// finger coming up over the button it pressed clicks it. The mouse pointer's position highlights the
/// button under it. Hits use the draw list as of the last <see cref="UiSystem.Refresh"/>.
/// </summary>
public sealed class UiPointerRouter
{
    private readonly UiSystem _ui;
    private readonly List<(int Finger, Button Button)> _presses = new();

    internal UiPointerRouter(UiSystem ui)
    {
        _ui = ui;
    }

    /// <summary>The button under the mouse pointer, if any.</summary>
    public Button? Hovered { get; private set; }

    public void PointerDown(int finger, Vector2 windowPoint)
    {
        PointerUp(finger, windowPoint, click: false);
        var hit = _ui.RaycastItem(windowPoint);
        if (hit == null) return;
        var button = NearestButton(hit.Value.Graphic);
        if (button != null && button.BeginPress(finger, hit.Value.Interactable)) _presses.Add((finger, button));
    }

    public void PointerMove(int finger, Vector2 windowPoint)
    {
        var index = IndexOf(finger);
        if (index < 0) return;
        var button = _presses[index].Button;
        button.MovePress(finger, IsOver(button, windowPoint, out _));
    }

    public void PointerUp(int finger, Vector2 windowPoint) => PointerUp(finger, windowPoint, click: true);

    /// <summary>Moves the highlight to the button under <paramref name="windowPoint"/> (none for null).</summary>
    public void Hover(Vector2? windowPoint)
    {
        Button? under = null;
        if (windowPoint != null)
        {
            var hit = _ui.RaycastItem(windowPoint.Value);
            if (hit != null) under = NearestButton(hit.Value.Graphic);
        }
        if (under == Hovered) return;
        if (Hovered != null) Hovered.IsHovered = false;
        Hovered = under;
        if (under != null) under.IsHovered = true;
    }

    private void PointerUp(int finger, Vector2 windowPoint, bool click)
    {
        var index = IndexOf(finger);
        if (index < 0) return;
        var button = _presses[index].Button;
        _presses.RemoveAt(index);
        var groupsInteractable = true;
        var inside = click && IsOver(button, windowPoint, out groupsInteractable);
        button.EndPress(finger, inside, groupsInteractable);
    }

    private bool IsOver(Button button, Vector2 windowPoint, out bool groupsInteractable)
    {
        groupsInteractable = false;
        if (!button.IsActiveAndEnabled) return false;
        var hit = _ui.RaycastItem(windowPoint);
        if (hit == null || NearestButton(hit.Value.Graphic) != button) return false;
        groupsInteractable = hit.Value.Interactable;
        return true;
    }

    /// <summary>The running button nearest above the graphic (on its own object first).</summary>
    private static Button? NearestButton(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            var button = t.SceneObject.GetComponent<Button>();
            if (button != null && button.IsActiveAndEnabled) return button;
        }
        return null;
    }

    private int IndexOf(int finger)
    {
        for (var i = 0; i < _presses.Count; i++)
            if (_presses[i].Finger == finger) return i;
        return -1;
    }
}
