using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Autoplay;

/// <summary>Keeps <see cref="RunStatistics"/> in step with the run in its scene: distance, points,
/// lives, deaths (lives lost) and kills (combo steps).</summary>
public sealed class RunStatisticsRecorder : Component
{
    public IntVariable comboVariable = null!;

    private RunStatistics _stats = null!;
    private int _lastLives = -1;
    private int _lastCombo;

    protected override void OnCreated()
    {
        Require.Reference(this, comboVariable, nameof(comboVariable));
        _stats = RunStatistics.For(Engine);
    }

    protected override void OnEnabled() => comboVariable.AddListener(OnCombo);

    protected override void OnDisabled() => comboVariable.RemoveListener(OnCombo);

    protected override void OnLateFrame()
    {
        if (LevelManager.TryGetInstance(Engine, out var level)) _stats.CurrentDistance = level.DistanceTraveled;
        if (GameManager.TryGetInstance(Engine, out var game))
        {
            _stats.CurrentPoints = game.Points;
            if (_lastLives >= 0 && game.CurrentLives < _lastLives) _stats.Deaths += _lastLives - game.CurrentLives;
            _lastLives = game.CurrentLives;
            _stats.Lives = game.CurrentLives;
        }
        if (World.TransitionController.TryGetInstance(Engine, out var transition)) _stats.Phase = transition.currentPhase;
    }

    protected override void OnDestroyed() => _stats.FinishRun();

    private void OnCombo()
    {
        // A kill raises the combo by one; a death clears it, and the combo label sets it back to zero
        // without telling anyone once its display ends, so a value at or below the last one seen means
        // the count started again from zero.
        var value = comboVariable.value;
        if (value > _lastCombo) _stats.Kills += value - _lastCombo;
        else if (value > 0) _stats.Kills += value;
        _lastCombo = value;
    }
}
