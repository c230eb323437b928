using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.World;

/// <summary>
/// The run's progression through its level chain, one per game scene. Play time is cut into phases of
/// <see cref="timePerPhase"/> seconds of game time; at the end of each the run pauses, the current
/// level's layers slide away, the transition card covers the swap to the next level of the chain, the
/// level counter ticks up, the music may change, and play resumes. Each time the chain wraps to its
/// first level the hero gains a life (up to the total), the difficulty row goes up (to
/// <see cref="maxDifficulty"/>) and a new enemy look is drawn. Every level exists from the start and is
/// only shown and hidden, so a transition builds nothing.
/// </summary>
public partial class TransitionController : SceneSingleton<TransitionController>
{
    /// <summary>The chain chosen at creation.</summary>
    public LevelChain currentLevelChain = null!;

    /// <summary>Every chain of the scene; index 0 is the default one, a skin may pin another.</summary>
    public List<LevelChain> levelChains = new();

    /// <summary>Index of the level the next transition leaves (the scene sets 0: creation shows level 0).</summary>
    public int currentLevel = 1;

    /// <summary>Index of the level being entered, computed by each transition.</summary>
    public int nextLevel;

    /// <summary>The transition card; hidden except around the level swap.</summary>
    public SceneObject? transition;

    public Vector3 transitionOriginalPosition;

    /// <summary>Seconds the card is shown before the levels are swapped.</summary>
    public float timeBeforeInactive;

    /// <summary>True from the start of a transition until the levels are swapped.</summary>
    public bool isTransitionActive;

    /// <summary>The difficulty table; at least <see cref="maxDifficulty"/> + 1 rows.</summary>
    public List<Difficulty> difficulties = new();

    /// <summary>The current row of <see cref="difficulties"/>, shared with the enemies.</summary>
    public IntVariable currentDifficultyIndex = null!;

    public int maxDifficulty = 2;

    public DistanceSpawner? enemySpawner;

    public DistanceSpawner? platformSpawner;

    public ObjectPool? platformPool;

    public ObjectPool? enemyPool;

    /// <summary>Index of the enemy look in use, 0 to 3.</summary>
    public int currentEnemySkin;

    /// <summary>Length of one phase, in seconds of game time.</summary>
    public float timePerPhase;

    /// <summary>Number of the phase being played; shown as the level number.</summary>
    public int currentPhase = 1;

    /// <summary>Game time spent in the current phase.</summary>
    public float totalTime;

    public RoutineHandle transitionRoutine;

    /// <summary>Raised at each transition with the index of the level being entered.</summary>
    public readonly LevelEvent OnTransition = new();

    /// <summary>The on-screen level counter ("Level: 02").</summary>
    public TextLabel? levelCounterTM;

    public DistanceSpawner? lightSpawner;

    /// <summary>Gives the current skin, which can pin a chain.</summary>
    public SkinDatabase? skinDatabase;

    /// <summary>Splatters carry this tag; the level swap hides those near the controller.</summary>
    public string splatterTag = "Splatter";

    /// <summary>Index of the level object on screen now: changes at the swap, not at the start of a transition.</summary>
    public int ShownLevel { get; private set; }

    /// <summary>The row <c>difficulties[currentDifficultyIndex]</c>; an index outside the table throws.</summary>
    public Difficulty currentDifficulty
    {
        get
        {
            var index = currentDifficultyIndex.value;
            if ((uint)index >= (uint)difficulties.Count)
                throw new InvalidOperationException(
                    $"{Name}: difficulty index {index} is outside the difficulty table of {difficulties.Count} rows");
            return difficulties[index];
        }
    }

    /// <summary>The level being played (or entered, once a transition has begun).</summary>
    public LevelClass CurrentLevelClass => currentLevelChain.levelChain[currentLevel];

    /// <summary>The name players read for the level on screen, in their language: the HUD's title from
    /// the start of the run, before any transition has set it.</summary>
    public string ShownLevelName
    {
        get
        {
            var level = currentLevelChain.levelChain[ShownLevel];
            var card = transition?.GetComponent<TransitionCard>();
            return card != null ? card.NameOf(level) : level.displayName;
        }
    }

    protected override void OnInstanceCreated()
    {
        Require.Reference(this, currentDifficultyIndex, nameof(currentDifficultyIndex));
        if (transition != null) transitionOriginalPosition = transition.Transform.Position;
        currentDifficultyIndex.Clear();
        SetUpDifficultySettings();
        currentLevelChain = ChooseChain();
        ShowOnly(currentLevel);
        if (currentLevelChain.commonLevel != null) currentLevelChain.commonLevel.SetActive(true);
        if (lightSpawner != null) lightSpawner.Enabled = currentLevelChain.levelChain[currentLevel].hasLights;
        if (transition != null) transition.SetActive(false);
    }

    /// <summary>
    /// Counts the phase in game time while the run is in progress (so pauses, the countdown, lost lives
    /// and the transitions themselves stop the clock, and slow motion slows it), and ends the phase.
    /// </summary>
    protected override void OnPhysicsStep()
    {
        if (!GameManager.TryGetInstance(Engine, out var game) || game.Status != GameStatus.GameInProgress) return;
        totalTime += Time.FixedDeltaTime;
        if (totalTime < timePerPhase) return;
        currentPhase += 1;
        totalTime = 0f;
        DoTransition();
        OnTransition.Invoke(currentLevel);
        if (currentLevel != 0) return;
        game.SetLives(Math.Clamp(game.CurrentLives + 1, 0, game.TotalLives));
        if (currentDifficultyIndex.value < maxDifficulty)
        {
            currentDifficultyIndex.ApplyChange(1);
            SetUpDifficultySettings();
        }
        GetNextEnemySkin();
    }

    /// <summary>Copies the current row's gaps into the spawners and switches the pools' entries.</summary>
    public void SetUpDifficultySettings()
    {
        var row = currentDifficulty;
        if (enemySpawner != null)
        {
            enemySpawner.MaximumGap = row.enemy_Maximun;
            enemySpawner.MinimumGap = row.enemy_Minimun;
        }
        if (platformSpawner != null)
        {
            platformSpawner.MaximumGap = row.platform_Maximun;
            platformSpawner.MinimumGap = row.platform_Minimun;
        }
        EnableEntries(platformPool, row.platformIndexesToBeEnabled);
        EnableEntries(enemyPool, row.enemiesIndexesToBeEnabled);
    }

    /// <summary>Draws an enemy look other than the current one (up to 300 draws; 0 if every draw repeats it).</summary>
    public void GetNextEnemySkin()
    {
        var next = 0;
        for (var draw = 0; draw < 300; draw++)
        {
            var candidate = DrawEnemySkin();
            if (candidate == currentEnemySkin) continue;
            next = candidate;
            break;
        }
        currentEnemySkin = next;
    }

    /// <summary>One uniform draw of an enemy look, 0 to 3, from the run's seeded generator.</summary>
    protected virtual int DrawEnemySkin() => SharedRandom.Range(0, 4);

    /// <summary>An entry ends enabled exactly when its index is listed; an empty list changes nothing.</summary>
    private static void EnableEntries(ObjectPool? pool, List<int> indexes)
    {
        if (pool == null || indexes.Count == 0) return;
        for (var i = 0; i < pool.Entries.Count; i++) pool.Entries[i].Enabled = indexes.Contains(i);
    }

    /// <summary>The chain a run in <paramref name="skin"/> plays: the one it pins, else the first.</summary>
    public static int ChainIndexFor(Meta.SkinData? skin) => skin is { hasCustomLevels: true } ? skin.customLevelIndex : 0;

    private LevelChain ChooseChain()
    {
        if (levelChains.Count == 0) throw new InvalidOperationException($"{Name}: the scene gives no level chain");
        var skin = skinDatabase?.currentSkin;
        var index = ChainIndexFor(skin);
        if ((uint)index >= (uint)levelChains.Count)
            throw new InvalidOperationException($"{Name}: skin \"{skin?.id}\" pins level chain {index}, but the scene has {levelChains.Count}");
        var chain = levelChains[index];
        if (chain.levelChain.Count == 0) throw new InvalidOperationException($"{Name}: level chain \"{chain.levelChainName}\" holds no level");
        if ((uint)currentLevel >= (uint)chain.levelChain.Count) currentLevel = 0;
        return chain;
    }

    /// <summary>Shows level <paramref name="index"/> of the chain and hides the chain's others.</summary>
    private void ShowOnly(int index)
    {
        for (var i = 0; i < levelChains.Count; i++)
            foreach (var level in levelChains[i].levelChain)
                if (!ReferenceEquals(levelChains[i], currentLevelChain)) level.levelObject?.SetActive(false);
        var levels = currentLevelChain.levelChain;
        for (var i = 0; i < levels.Count; i++) levels[i].levelObject.SetActive(i == index);
        ShownLevel = index;
    }
}
