using Glyphblade.Engine.Display;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Run;

/// <summary>Pauses the run when the game's window loses focus; the player resumes it by hand.</summary>
public sealed class PauseOnFocusLoss : Component
{
    private Action? _onLost;

    protected override void OnEnabled()
    {
        _onLost ??= OnFocusLost;
        AppFocus.Of(Engine).Lost += _onLost;
    }

    protected override void OnDisabled() => AppFocus.Of(Engine).Lost -= _onLost;

    private void OnFocusLost()
    {
        if (GameManager.TryGetInstance(Engine, out var game) && !game.paused && game.Status == GameStatus.GameInProgress)
            game.Pause();
    }
}
