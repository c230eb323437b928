using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

public partial class TransitionController
{
    /// <summary>Radius around the controller within which the level swap hides splatters.</summary>
    public const float SplatterSweepRadius = 200f;

    /// <summary>What the level counter shows before the phase number.</summary>
    public const string LevelCounterPrefix = "Level: ";

    /// <summary>Real seconds of the cross-fade into a level's own song.</summary>
    public const float SongFadeSeconds = 2.5f;

    private readonly List<MovingObjectDown> _movers = new();
    private readonly List<Collider2D> _splatterHits = new();
    private TransitionSteps? _steps;
    private LevelClass _outgoing = null!;
    private LevelClass _incoming = null!;

    /// <summary>The movers of the outgoing level, collected at the start of the transition.</summary>
    public IReadOnlyList<MovingObjectDown> OutgoingMovers => _movers;

    /// <summary>
    /// Starts a transition from <see cref="currentLevel"/> to the next level of the chain (the first
    /// after the last). A transition still running its last stage (play already resumed, the card
    /// still fading) is stopped first: it would otherwise hide the card in the middle of this one.
    /// </summary>
    public void DoTransition()
    {
        isTransitionActive = true;
        var levels = currentLevelChain.levelChain;
        nextLevel = currentLevel + 1 >= levels.Count ? 0 : currentLevel + 1;
        if (transitionRoutine.IsRunning) StopTransition();
        _steps ??= new TransitionSteps(this);
        _outgoing = levels[currentLevel];
        _incoming = levels[nextLevel];
        _steps.Restart();
        transitionRoutine = StartRoutine(_steps);
        currentLevel = nextLevel;
    }

    /// <summary>Stops a running transition routine and forgets its handle; nothing else changes.</summary>
    public void StopTransition()
    {
        if (!transitionRoutine.IsRunning) return;
        StopAllRoutines();
        transitionRoutine = default;
    }

    /// <summary>Hides every splatter whose collider lies within <see cref="SplatterSweepRadius"/> of the controller.</summary>
    public void KillAllSplatters()
    {
        var p = Transform.Position;
        PhysicsWorld2D.For(Engine).OverlapCircleAll(new Vector2(p.X, p.Y), SplatterSweepRadius, _splatterHits);
        for (var i = 0; i < _splatterHits.Count; i++)
        {
            var obj = _splatterHits[i].SceneObject;
            if (obj.ActiveInHierarchy && obj.Tag == splatterTag) obj.SetActive(false);
        }
        _splatterHits.Clear();
    }

    /// <summary>Stage 1: pause play, ease the speed back, clear the enemies and slide the outgoing layers away.</summary>
    private void BeginTransition()
    {
        if (GameManager.TryGetInstance(Engine, out var game)) game.SetStatus(GameStatus.Paused);
        if (LevelManager.TryGetInstance(Engine, out var level))
        {
            level.SpeedChange(level.InitialSpeed);
            level.FindAndKillEnemies(true);
        }
        _movers.Clear();
        CollectMovers(_outgoing, includeInactive: false);
        for (var i = 0; i < _movers.Count; i++)
        {
            var mover = _movers[i];
            mover.DoTranslation(withDelay: true, inverseAtEnd: false);
            if (mover.Name == "sombra") mover.DoTranslation(withDelay: false, inverseAtEnd: true);
        }
        if (transition != null)
        {
            transition.Transform.Position = transitionOriginalPosition;
            var children = transition.Transform;
            for (var i = 0; i < children.ChildCount; i++) children.GetChild(i).LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Stage 2 waits while this is true: the outgoing level's first mover is still on its way.</summary>
    private bool FirstMoverStillMoving => _movers.Count > 0 && _movers[0] is { IsDestroyed: false, active: true };

    /// <summary>Stage 2, once the layers are gone: the card covers the screen.</summary>
    private void ShowCard()
    {
        if (transition == null) return;
        transition.SetActive(true);
        transition.GetComponent<TransitionCard>()?.Cover(currentPhase, _incoming);
    }

    /// <summary>Stage 3: behind the card, swap the levels.</summary>
    private void SwapLevels()
    {
        KillAllSplatters();
        _movers.Clear();
        isTransitionActive = false;
        _outgoing.levelObject.SetActive(false);
        _incoming.levelObject.SetActive(true);
        ShownLevel = currentLevelChain.levelChain.IndexOf(_incoming);
        // Reset after showing: a level left earlier comes back with its layers where they slid to, and
        // would enter with its scenery off screen.
        CollectMovers(_incoming, includeInactive: false);
        for (var i = 0; i < _movers.Count; i++) _movers[i].Reset();
        _movers.Clear();
        if (lightSpawner != null) lightSpawner.Enabled = _incoming.hasLights;
    }

    /// <summary>Stage 4: the counter, the music and play resume; the card lifts.</summary>
    private void ResumePlay()
    {
        WriteLevelCounter();
        // The game's one music owner cross-fades; a scene without it (tests, tools) keeps its silence.
        if (_incoming.hasCustomSong && AudioManager.TryGet(Engine, out var audio)) audio.ChangeMusic(_incoming.songName, SongFadeSeconds);
        if (GameManager.TryGetInstance(Engine, out var game)) game.SetStatus(GameStatus.GameInProgress);
        var card = transition?.GetComponent<TransitionCard>();
        // The HUD's title names the place the hero is in now.
        if (HudService.TryGetInstance(Engine, out var hud)) hud.SetLevelName(ShownLevelName);
        card?.Release();
    }

    /// <summary>Stage 5: the card goes; the routine ends.</summary>
    private void EndTransition()
    {
        transition?.SetActive(false);
        transitionRoutine = default;
    }

    /// <summary>Writes "Level: " and the phase with at least two digits, without making a string.</summary>
    private void WriteLevelCounter()
    {
        if (levelCounterTM is not { IsDestroyed: false }) return;
        Span<char> text = stackalloc char[LevelCounterPrefix.Length + 11];
        LevelCounterPrefix.AsSpan().CopyTo(text);
        currentPhase.TryFormat(text[LevelCounterPrefix.Length..], out var written, "00", System.Globalization.CultureInfo.InvariantCulture);
        levelCounterTM.SetText(text[..(LevelCounterPrefix.Length + written)]);
    }

    private void CollectMovers(LevelClass level, bool includeInactive)
    {
        if (level.levelObject == null) return;
        level.levelObject.GetComponentsInChildren(_movers, includeInactive);
    }
}
