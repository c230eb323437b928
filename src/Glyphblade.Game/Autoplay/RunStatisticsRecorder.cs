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
    }

    protected override void OnDestroyed() => _stats.FinishRun();

    private void OnCombo()
    {
        // A kill raises the combo by one; a death clears it back to zero.
        if (comboVariable.value > _lastCombo) _stats.Kills += comboVariable.value - _lastCombo;
        _lastCombo = comboVariable.value;
    }
}
