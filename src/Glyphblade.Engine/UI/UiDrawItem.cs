namespace Glyphblade.Engine.UI;

/// <summary>One graphic to draw, with what its canvas groups make of it.</summary>
/// <param name="Graphic">The graphic, active and enabled when the list was built.</param>
/// <param name="Canvas">The root canvas it is drawn on.</param>
/// <param name="GroupAlpha">Product of the alphas of the canvas groups above it (1 without any).</param>
/// <param name="Interactable">False when a canvas group above it is not interactable.</param>
/// <param name="BlocksRaycasts">False when a canvas group above it lets pointers through.</param>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, float GroupAlpha, bool Interactable, bool BlocksRaycasts);
