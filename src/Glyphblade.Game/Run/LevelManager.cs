using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Run;

/// <summary>
/// Owns one run in the game scene: creates the characters at the spawn point, counts down, puts the
/// run in progress, drives the run speed and the distance, tells objects when they left the playable
/// area, and handles deaths, lives and game over. One per game scene, found with
/// <c>LevelManager.Instance(engine)</c>. Settings are public fields the scene builder fills in;
/// <see cref="RunLevelManager{T}.StartingPosition"/>, <see cref="timeManager"/> and
/// <see cref="upgradeDatabase"/> are required. The lifecycle shared with the reduced manager lives in
/// <see cref="RunLevelManager{T}"/>; here are the upgrades, the canvas fade, the clamped speed, the
/// speed change, the enemy sweep, relocation and the death of a character.
/// </summary>
public partial class LevelManager : RunLevelManager<LevelManager>
{
    /// <summary>Faded to full opacity when the countdown ends; optional.</summary>
    public CanvasGroup? canvasGroup;

    /// <summary>Labels of the score screen.</summary>
    public TextLabel? topScoreText, scoreText, topLevelText, levelText;

    /// <summary>The slow-motion service.</summary>
    public TimeManager timeManager = null!;

    /// <summary>The upgrades; the speed upgrade raises the initial and maximum speeds.</summary>
    public UpgradeDatabase upgradeDatabase = null!;

    /// <summary>Raised once when the last life is lost; listeners are bound by the scene.</summary>
    public event Action? OnGameOver;

    private Tween? _speedTween;

    protected override void OnInstanceCreated()
    {
        base.OnInstanceCreated();
        Require.Reference(this, timeManager, nameof(timeManager));
        Require.Reference(this, upgradeDatabase, nameof(upgradeDatabase));
        if (StartingPosition.GetComponent<StartingPosition>() == null)
            throw new InvalidOperationException(
                $"{nameof(LevelManager)} on \"{Name}\": '{nameof(StartingPosition)}' (\"{StartingPosition.Name}\") has no {nameof(Run.StartingPosition)} component");
    }

    protected override void OnInstanceDestroyed() => _speedTween?.Kill();
}
