using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// Keeps a screen's buttons deaf for a moment after it appears, so a tap meant for the run (the one
/// that fell as the last life went) does not press "Quit" on the game-over screen. Real time, since
/// the screen may appear in a pause.
/// </summary>
public sealed class IgnoreInputAtFirst : Component
{
    public float seconds = 0.5f;

    private CanvasGroup? _group;
    private float _shownFor;

    protected override void OnEnabled()
    {
        _group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        _group.Interactable = false;
        _shownFor = 0f;
    }

    protected override void OnFrame()
    {
        if (_group == null || _group.Interactable) return;
        _shownFor += Time.UnscaledDeltaTime;
        if (_shownFor >= seconds) _group.Interactable = true;
    }
}
