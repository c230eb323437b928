using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Sensors;
using Glyphblade.Engine.Slicing;
using Glyphblade.Game.Core;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Combat;

/// <summary>
/// An enemy on the platforms, taken from a pool each time a platform shows it. While it waits, two
/// probes look for the player; the first report while the run is in progress makes it active: time
/// slows down, the pattern id of its first gesture is published and a countdown starts. One or two
/// arrows show the gestures to draw. Drawn in time, the last gesture kills it (sliced in two, with
/// points, combo and effects); if the countdown runs out first it releases the slow motion and can no
/// longer be killed by a gesture until it is taken from its pool again.
/// Its gestures (<see cref="EnemyGestures"/>) and its kill (<see cref="EnemyKill"/>, with the cut,
/// <see cref="EnemyCut"/>) are types of their own; this file holds the settings and state, the other
/// files of the enemy hold enabling and disabling, detection and countdown, and the ground search.
/// </summary>
public partial class EnemyController : Component, ISweptByLevel
{
    /// <summary>Settings shared by this kind of enemy.</summary>
    public EnemyData enemyData = null!;

    /// <summary>The object showing the death sprite; hidden while alive, it is what gets sliced.</summary>
    public SceneObject deathPose = null!;

    /// <summary>True from the moment the enemy detects the player until it is killed, its countdown ends
    /// or it is disabled. While any enemy is active, touches draw instead of jumping.</summary>
    public bool enemyActive;

    /// <summary>Whether the enemy may still slow time (run-time): cleared at detection, set again when
    /// the enemy is disabled.</summary>
    public bool canBeStopped = true;

    /// <summary>Where the enemy draws its gestures from.</summary>
    public GesturesDatabase gesturesDatabase = null!;

    /// <summary>The one or two gestures of this appearance and the one expected next (run-time).</summary>
    public EnemyGestures gestureQueue = new();

    /// <summary>The gestures to draw, in order (run-time).</summary>
    public List<Gesture> gestures => gestureQueue.all;

    /// <summary>Index in <see cref="gestures"/> of the gesture expected next (run-time).</summary>
    public int currentGestureIndex
    {
        get => gestureQueue.index;
        set => gestureQueue.index = value;
    }

    /// <summary>The living, animated enemy sprite.</summary>
    public SceneObject graphics = null!;

    /// <summary>Detects the player along a ray; its sweep radius follows <see cref="EnemyData.radiusRange"/>.</summary>
    public LineOfSightProbe raySensor2D = null!;

    /// <summary>Second detector; gives the distance when the ray probe sees nothing.</summary>
    public ProximityProbe rangeSensor2D = null!;

    /// <summary>Surface of the colliders given to the two halves of a cut.</summary>
    public PhysicsMaterial2D _physicsMaterial2D = PhysicsMaterial2D.Default;

    /// <summary>Set to the first gesture's pattern id at detection; emptied at the kill.</summary>
    public StringVariable stringVariable = null!;

    /// <summary>The combo counter; +1 per kill by gesture.</summary>
    public IntVariable comboIntVariable = null!;

    /// <summary>At least two arrows: element 0 shows the first gesture, element 1 the second.</summary>
    public List<ArrowController> arrowControllers = new();

    /// <summary>Anchors around the death sprite: the ends of the diagonal and vertical cut lines.</summary>
    public Transform leftUp = null!, rightUp = null!, leftDown = null!, rightDown = null!, middleUp = null!, middleDown = null!;

    /// <summary>Asked whether the longer countdown is bought and on.</summary>
    public UpgradeDatabase upgradeDatabase = null!;

    /// <summary>Countdown length, seconds of real time, without the SlowMo upgrade.</summary>
    public float maxTime = 3f;

    /// <summary>Countdown length with the SlowMo upgrade (instead of <see cref="maxTime"/>, not added).</summary>
    public float extraMaxTime = 4.5f;

    /// <summary>Countdown progress while active (run-time), real seconds.</summary>
    public float timer;

    /// <summary>Pool of slash effects.</summary>
    public ObjectPoolRuntimeSet slashPool = null!;

    /// <summary>Pool of blood splatters.</summary>
    public ObjectPoolRuntimeSet splatterPool = null!;

    /// <summary>The run's difficulty index, 0 to 4.</summary>
    public IntVariable currentDifficulty = null!;

    /// <summary>When true the enemy keeps itself standing on the ground every physics step.</summary>
    public bool searchForGround;

    /// <summary>Downward probe that finds the ground under the enemy (tested on demand).</summary>
    public LineOfSightProbe? groundSensor;

    /// <summary>Height of the enemy's origin above the ground hit point.</summary>
    public float offset = 1.6f;

    /// <summary>What the kill gives and shows, with the cut.</summary>
    public EnemyKill kill = new();

    /// <summary>The cut line of the last kill (run-time), world units.</summary>
    public Vector2 lineStart => kill.cut.lineStart;

    /// <inheritdoc cref="lineStart"/>
    public Vector2 lineEnd => kill.cut.lineEnd;

    /// <summary>The two halves made by the last cut (run-time); null when the line missed the sprite.</summary>
    public SpriteSlicerResult? output => kill.cut.output;

    /// <summary>The slow-motion service.</summary>
    public TimeManager timeManager = null!;

    /// <summary>Shakes the enemy at a wrong stroke; may be absent.</summary>
    public EnemyFlinch? flinch;

    /// <summary>Real seconds the world stands still after a kill by gesture, before time comes back.</summary>
    public float hitStopSeconds = 0.07f;

    /// <summary>The gesture expected next.</summary>
    public Gesture gesture => gestureQueue.Expected;

    /// <summary>The countdown length: <see cref="extraMaxTime"/> with the SlowMo upgrade on, else <see cref="maxTime"/>.</summary>
    public float getMaxTime => upgradeDatabase.IsActive(UpgradesStore.UpgradeType.SlowMo) ? extraMaxTime : maxTime;

    /// <summary>True when <paramref name="pattern"/> is the expected gesture's pattern.</summary>
    public bool CheckGesture(GesturePatternRef? pattern) => gestureQueue.Expects(pattern);

    /// <summary>The expected gesture was drawn: the next one is expected and its arrow alone stays, or,
    /// on the last gesture, false and nothing changes (that drawing kills).</summary>
    public bool AdvanceGesture() => gestureQueue.Advance(arrowControllers);

    /// <summary>Points arrow i at gesture i's direction, for every gesture.</summary>
    public void PointArrows() => gestureQueue.PointArrows(arrowControllers);

    /// <summary>Sets the cut line from the expected gesture (see <see cref="EnemyCut.SetDirection"/>).</summary>
    public void SetCutDirection() => kill.cut.SetDirection(this);

    /// <summary>
    /// Kills the enemy: a jump back for the player; when <paramref name="showDeathVFX"/> is set a
    /// splatter, the cut into two falling halves and a slash; when <paramref name="combo"/> is set 1000
    /// points, combo +1 and the death sounds; the published gesture id is emptied. Then the enemy's
    /// object is switched off, which returns it to its pool and runs the disabling steps at once.
    /// A gesture kill passes (true, true); the level manager's sweep passes (its flag, false).
    /// </summary>
    public void KillEnemy(bool showDeathVFX, bool combo)
    {
        kill.Perform(this, showDeathVFX, combo);
        _cutDown = combo;
        SceneObject.SetActive(false);
    }

    /// <summary>The level manager's sweep: killed without reward.</summary>
    void ISweptByLevel.OnSwept(bool showDeathVFX) => KillEnemy(showDeathVFX, false);

    /// <summary>A wrong stroke: the enemy flinches (when it has the means).</summary>
    public void Flinch() => flinch?.Play();
}
