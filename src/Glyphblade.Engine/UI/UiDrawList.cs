using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.UI;

/// <summary>
/// The graphics of all enabled root canvases, back to front: canvases in draw order, and inside each a
/// depth-first walk of the hierarchy (parent before children, siblings in order). Inactive objects and
/// disabled graphics are left out. Building it also applies every element's layout, top-down, and
/// updates button tints. The list is reused: no allocation once it has grown.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> _items = new();

    public int Count => _items.Count;

    public UiDrawItem this[int index] => _items[index];

    internal void Rebuild(List<Canvas> canvases, UiSystem area)
    {
        _items.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            canvas.LayOut(area);
            Walk(canvas.SceneObject, canvas, 1f, true, true);
        }
    }

    private void Walk(SceneObject obj, Canvas canvas, float alpha, bool interactable, bool blocksRaycasts)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                interactable = group.Interactable;
                blocksRaycasts = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocksRaycasts &= group.BlocksRaycasts;
            }
        }

        if (obj.Transform is RectTransform rect) rect.ApplyLayout(relayoutChildren: false);

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            if (component is Graphic graphic)
                _items.Add(new UiDrawItem(graphic, canvas, alpha, interactable, blocksRaycasts));
            else if (component is Button button)
                button.RefreshTint(interactable);
        }

        var children = obj.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            Walk(children[i].SceneObject, canvas, alpha, interactable, blocksRaycasts);
    }
}
