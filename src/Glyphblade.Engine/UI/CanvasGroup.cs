using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.UI;

/// <summary>
/// Controls a UI subtree as a whole: its alpha multiplies the alpha of every graphic below it (groups
/// multiply down the hierarchy), <see cref="Interactable"/> false makes the buttons below unusable, and
/// <see cref="BlocksRaycasts"/> false lets pointers pass through the graphics below. A disabled group
/// has no effect.
/// </summary>
public class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>Opacity of the subtree, clamped to 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When set, the groups above this one do not count for its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
