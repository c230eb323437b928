using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Run;

/// <summary>
/// The start of a run, for learning: from "Go!" for <see cref="duration"/> seconds of play the rooftop
/// spawner lays the gaps and steps of <see cref="platformMinimumGap"/> to <see cref="platformMaximumGap"/>
/// and the enemy spawner spaces enemies <see cref="enemyMinimumGap"/> to <see cref="enemyMaximumGap"/>
/// apart; then both get back the gaps they had when the run started (their own or their difficulty
/// row's), and the run goes on as tuned. A spawner left unset is left alone.
/// </summary>
public sealed class RunWarmUp : Component
{
    public DistanceSpawner? platformSpawner;
    public DistanceSpawner? enemySpawner;

    /// <summary>Seconds of play (scaled time in progress) the warm-up lasts.</summary>
    public float duration = 45f;

    public Vector3 platformMinimumGap;
    public Vector3 platformMaximumGap;
    public Vector3 enemyMinimumGap;
    public Vector3 enemyMaximumGap;

    private enum Phase { Waiting, Warming, Done }

    private Phase _phase;
    private float _played;
    private Vector3 _platformMin, _platformMax, _enemyMin, _enemyMax;

    /// <summary>True from "Go!" until the warm-up is over.</summary>
    public bool Warming => _phase == Phase.Warming;

    protected override void OnFrame()
    {
        if (_phase == Phase.Done || !GameManager.TryGetInstance(Engine, out var game)) return;
        if (game.Status != GameStatus.GameInProgress) return;
        if (_phase == Phase.Waiting) Begin();
        _played += Time.DeltaTime;
        if (_played >= duration) End();
    }

    private void Begin()
    {
        _phase = Phase.Warming;
        if (platformSpawner != null)
        {
            (_platformMin, _platformMax) = (platformSpawner.MinimumGap, platformSpawner.MaximumGap);
            (platformSpawner.MinimumGap, platformSpawner.MaximumGap) = (platformMinimumGap, platformMaximumGap);
        }
        if (enemySpawner != null)
        {
            (_enemyMin, _enemyMax) = (enemySpawner.MinimumGap, enemySpawner.MaximumGap);
            (enemySpawner.MinimumGap, enemySpawner.MaximumGap) = (enemyMinimumGap, enemyMaximumGap);
        }
    }

    private void End()
    {
        _phase = Phase.Done;
        if (platformSpawner is { IsDestroyed: false })
            (platformSpawner.MinimumGap, platformSpawner.MaximumGap) = (_platformMin, _platformMax);
        if (enemySpawner is { IsDestroyed: false })
            (enemySpawner.MinimumGap, enemySpawner.MaximumGap) = (_enemyMin, _enemyMax);
    }
}
