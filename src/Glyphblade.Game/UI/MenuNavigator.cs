using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.UI;

/// <summary>
/// Keyboard and gamepad use of one menu screen: Up/Down (and Left/Right unless the screen uses them
/// for itself) move the focus through <see cref="buttons"/>, skipping those that are hidden or not
/// usable, wrapping at the ends; Submit (Enter, A) presses the focused one; Cancel (Escape, B) runs
/// <see cref="onCancel"/>. The focused button shows its child "Focus" (a frame drawn around it). Each
/// time the screen opens the focus starts on its first usable button.
/// </summary>
public sealed class MenuNavigator : Component
{
    public const string FocusMarkName = "Focus";

    public List<Button> buttons = new();

    /// <summary>Whether Left/Right move the focus too (off where they turn pages).</summary>
    public bool horizontal = true;

    /// <summary>What Cancel does on this screen (go back); nothing when unset.</summary>
    public Action? onCancel;

    /// <summary>Index of the focused button in <see cref="buttons"/>, or -1.</summary>
    public int Focused { get; private set; } = -1;

    public Button? FocusedButton => Focused >= 0 && Focused < buttons.Count ? buttons[Focused] : null;

    protected override void OnEnabled()
    {
        Focused = -1;
        Move(+1);
    }

    protected override void OnFrame()
    {
        // A screen switched on with its parent may not have seen its buttons come on yet.
        if (FocusedButton is not { SceneObject.ActiveInHierarchy: true }) Move(+1);
        var input = Engine.Buttons;
        if (input.GetButtonDown(ButtonNames.Down) || (horizontal && input.GetButtonDown(ButtonNames.Right))) Move(+1);
        else if (input.GetButtonDown(ButtonNames.Up) || (horizontal && input.GetButtonDown(ButtonNames.Left))) Move(-1);
        if (input.GetButtonDown(ButtonNames.Submit))
        {
            FocusedButton?.Click();
        }
        else if (input.GetButtonDown(ButtonNames.Cancel))
        {
            onCancel?.Invoke();
        }
    }

    /// <summary>Moves the focus <paramref name="step"/> usable buttons on, wrapping around.</summary>
    public void Move(int step)
    {
        var count = buttons.Count;
        if (count == 0) return;
        var start = Focused < 0 ? (step > 0 ? -1 : 0) : Focused;
        for (var n = 1; n <= count; n++)
        {
            var i = ((start + step * n) % count + count) % count;
            if (!buttons[i].Interactable || !buttons[i].SceneObject.ActiveInHierarchy) continue;
            SetFocus(i);
            return;
        }
    }

    private void SetFocus(int index)
    {
        Focused = index;
        for (var i = 0; i < buttons.Count; i++)
            buttons[i].Transform.Find(FocusMarkName)?.SceneObject.SetActive(i == index);
    }
}
