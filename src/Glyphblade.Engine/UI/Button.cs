using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.UI;

/// <summary>
/// A clickable element. A finger pressed on the button (on any raycast graphic of its subtree that has
/// no nearer button) and released while still over it clicks it, raising <see cref="OnClick"/>; a finger
/// released elsewhere does not. A button that is not <see cref="Interactable"/> (or is under a canvas group
/// that is not) ignores fingers but still catches them, so a tap on it never reaches the game behind it.
/// The button tints its <see cref="TargetGraphic"/> by its state. Listeners are run-time wiring and are
/// not copied with the object.
/// </summary>
public class Button : Component
{
    private Graphic? _target;
    private bool _groupsInteractable = true;
    private int _pressFinger = -1;
    private bool _pressInside;
    private bool _hovered;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic the state tint goes on; by default the first graphic on the button's object.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ??= SceneObject.GetComponent<Graphic>();
        set => _target = value;
    }

    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the mouse is over the button.</summary>
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Raised on the main thread when the button is clicked.</summary>
    public event Action? OnClick;

    /// <summary>True while a finger that pressed the button is still over it.</summary>
    public bool IsPressed => _pressFinger >= 0 && _pressInside;

    /// <summary>True while the mouse pointer is over the button.</summary>
    public bool IsHovered
    {
        get => _hovered;
        internal set
        {
            _hovered = value;
            ApplyTint();
        }
    }

    /// <summary>Whether fingers can use the button now: interactable, running, and no canvas group above says otherwise.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled && _groupsInteractable;

    /// <summary>Clicks the button as a finger would: listeners run when the button is usable.</summary>
    public void Click()
    {
        if (!IsUsable) return;
        try
        {
            OnClick?.Invoke();
        }
        catch (Exception e)
        {
            var engine = SceneObject.Engine;
            if (engine == null) throw;
            engine.ReportError(ToString(), e);
        }
    }

    /// <summary>The tint its state gives the target graphic now.</summary>
    public Color CurrentTint =>
        !IsUsable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;

    internal bool BeginPress(int finger, bool groupsInteractable)
    {
        _groupsInteractable = groupsInteractable;
        if (_pressFinger >= 0 || !IsUsable) return false;
        _pressFinger = finger;
        _pressInside = true;
        ApplyTint();
        return true;
    }

    internal void MovePress(int finger, bool inside)
    {
        if (finger != _pressFinger) return;
        _pressInside = inside;
        ApplyTint();
    }

    /// <summary>Ends the press of <paramref name="finger"/>; clicks when it ended over the button.</summary>
    internal void EndPress(int finger, bool inside, bool groupsInteractable)
    {
        if (finger != _pressFinger) return;
        _pressFinger = -1;
        _pressInside = false;
        if (inside) _groupsInteractable = groupsInteractable;
        ApplyTint();
        if (inside) Click();
    }

    internal void RefreshTint(bool groupsInteractable)
    {
        _groupsInteractable = groupsInteractable;
        ApplyTint();
    }

    private void ApplyTint()
    {
        var target = TargetGraphic;
        if (target != null) target.StateTint = CurrentTint;
    }

    protected internal override void OnDisabled()
    {
        _pressFinger = -1;
        _pressInside = false;
        _hovered = false;
        var target = TargetGraphic;
        if (target != null) target.StateTint = Color.White;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _pressFinger = -1;
        _pressInside = false;
        _hovered = false;
    }
}
