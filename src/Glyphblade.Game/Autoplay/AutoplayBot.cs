using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Autoplay;

/// <summary>
/// Plays the run through the same touch path a player uses: it taps to jump the gaps it sees ahead,
/// draws the arrow an active enemy shows as a person would (bowed, jittered, at a human speed), misses
/// now and then, and taps the replay button after a game over.
/// </summary>
public sealed partial class AutoplayBot : Component
{
    /// <summary>The enabled enemies; any active one means "draw, don't jump".</summary>
    public RuntimeSet<EnemyController> enemies = null!;

    /// <summary>Layer factors, to know how fast the ground comes at the character.</summary>
    public LayerSpeedDatabase? layerSpeeds;

    /// <summary>The game-over screen's replay button.</summary>
    public Button? replayButton;

    /// <summary>Share of strokes drawn in a wrong direction, as people sometimes do.</summary>
    public float missChance = 0.08f;

    /// <summary>Seconds of reaction between an enemy appearing and the finger touching down.</summary>
    public float reactionTime = 0.25f;

    /// <summary>
    /// Seconds between deciding to jump and the finger touching down, as a person's hand lags the eye
    /// (0, the default: at once, as exactly as a machine). The bot then looks as much further ahead,
    /// and each press lands between 60 % and 140 % of the delay after the decision.
    /// </summary>
    public float jumpReaction;

    /// <summary>Share of jump decisions fumbled as a person sometimes does (0, the default: none): the
    /// press is not made, and the bot looks again only after a reaction's time.</summary>
    public float jumpErrorRate;

    private const int Finger = 0;
    private readonly ManualPointerSource _pointer = new();
    private Random _random = null!;
    private TouchInput _touch = null!;
    private HumanStroke? _stroke;
    private float _strokeTime;
    private int _releaseInFrames = -1;
    private float _enemySeenFor;
    private float _gameOverFor;
    private float _jumpPressIn = -1f;
    private float _hesitation;
    private EnemyController? _drawnFor;
    private int _drawnGestureIndex = -1;

    protected override void OnCreated()
    {
        Require.Reference(this, enemies, nameof(enemies));
        _random = new Random(SharedRandom.Range(0, int.MaxValue));
        _touch = TouchInput.For(Engine);
        _physics = Physics2D.For(Engine);
    }

    protected override void OnFrame()
    {
        // The bot is the pointer: a window that opens after the scene loaded installs its own mouse
        // source, which the bot takes back.
        if (_touch.Source != _pointer) _touch.Source = _pointer;

        var dt = Time.UnscaledDeltaTime;
        if (_stroke != null) { ContinueStroke(dt); return; }
        if (_releaseInFrames >= 0)
        {
            if (_releaseInFrames-- == 0) _pointer.Release(Finger);
            return;
        }
        if (!GameManager.TryGetInstance(Engine, out var game) || !LevelManager.TryGetInstance(Engine, out var level)) return;

        if (game.Status == GameStatus.GameOver) { HandleGameOver(dt); return; }
        _gameOverFor = 0f;
        // A level transition holds the run in "Paused" while the world keeps scrolling: the bot keeps
        // jumping the gaps already laid. The pause menu is the game's paused flag.
        if (game.Status is not (GameStatus.GameInProgress or GameStatus.Paused) || game.paused) return;
        // A press already on its way lands, whatever came up meanwhile: the hand had left.
        if (PendingJumpPress(dt)) return;

        var enemy = ActiveEnemy();
        if (enemy != null) { HandleEnemy(enemy, dt); return; }
        _enemySeenFor = 0f;
        if (_hesitation > 0f) { _hesitation -= dt; return; }

        if (level.CurrentPlayableCharacters.Count > 0 && level.CurrentPlayableCharacters[0] is PlayerController player &&
            ShouldJump(player, level))
            DecideToJump();
    }

    /// <summary>A decided jump: at once for the exact bot; with the human options, fumbled now and
    /// then, else pressed a reaction later.</summary>
    private void DecideToJump()
    {
        if (jumpReaction <= 0f && jumpErrorRate <= 0f)
        {
            Tap(ScreenCentre());
            return;
        }
        if (jumpErrorRate > 0f && _random.NextDouble() < jumpErrorRate)
        {
            _hesitation = Math.Max(jumpReaction, MinimumHesitation);
            return;
        }
        _jumpPressIn = jumpReaction * (0.6f + 0.8f * (float)_random.NextDouble());
        if (_jumpPressIn <= 0f) PendingJumpPress(0f);
    }

    /// <summary>Counts down a decided press; true while one is on its way (or lands this frame).</summary>
    private bool PendingJumpPress(float dt)
    {
        if (_jumpPressIn < 0f) return false;
        _jumpPressIn -= dt;
        if (_jumpPressIn > 0f) return true;
        _jumpPressIn = -1f;
        Tap(ScreenCentre());
        return true;
    }

    // A fumble with no reaction delay set still leaves the hand idle this long.
    private const float MinimumHesitation = 0.15f;

    private EnemyController? ActiveEnemy()
    {
        foreach (var enemy in enemies.Items)
            if (enemy.enemyActive) return enemy;
        return null;
    }

    private void HandleEnemy(EnemyController enemy, float dt)
    {
        // One stroke per expected gesture; a second gesture of the same enemy gets its own stroke.
        if (enemy == _drawnFor && enemy.currentGestureIndex == _drawnGestureIndex) return;
        _enemySeenFor += dt;
        if (_enemySeenFor < reactionTime) return;
        _enemySeenFor = 0f;
        _drawnFor = enemy;
        _drawnGestureIndex = enemy.currentGestureIndex;
        var direction = enemy.gesture.arrowDirection;
        if (_random.NextDouble() < missChance)
            direction = (ArrowController.ArrowDirection)(((int)direction + 1 + _random.Next(7)) % 8);
        BeginStroke(direction);
    }

    private void HandleGameOver(float dt)
    {
        _gameOverFor += dt;
        if (_gameOverFor < 1.5f || replayButton == null || !replayButton.SceneObject.ActiveInHierarchy) return;
        _gameOverFor = 0f;
        var rect = replayButton.SceneObject.GetComponent<RectTransform>()!.GetWorldRect();
        Tap(new Vector2(rect.XMin + rect.Width / 2f, rect.YMin + rect.Height / 2f));
    }

    private void Tap(Vector2 at)
    {
        _pointer.Press(Finger, at);
        // Held for two frames: long enough to be seen, short enough to count as a tap.
        _releaseInFrames = 2;
    }

    private Vector2 ScreenCentre()
    {
        var screen = DisplayScreen.Of(Engine);
        // Low on the screen, below every button of the pause and game-over screens: a tap queued as the
        // last life goes must not land on "Quit" when that screen appears.
        return new Vector2(screen.Width * 0.5f, screen.Height * 0.88f);
    }

    private readonly int _groundMask = PhysicsLayers.GetMask("Ground");

    private int GroundMask => _groundMask;
}
