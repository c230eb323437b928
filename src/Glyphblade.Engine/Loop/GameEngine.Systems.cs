using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Loop;

// The engine's own facilities, made once with the engine in one fixed order, so the order in which
// frame systems run never depends on which facility some code happened to ask for first.
public sealed partial class GameEngine
{
    /// <summary>The physics world; stepped by the frame loop through <see cref="Simulation"/>.</summary>
    public PhysicsWorld2D Physics { get; private set; } = null!;

    /// <summary>What the frame loop steps: <see cref="Physics"/>, unless a test puts a stand-in here.</summary>
    public IPhysicsSimulation? Simulation { get; set; }

    /// <summary>Canvases, their layout and the routing of pointers to buttons.</summary>
    public UiSystem Ui { get; private set; } = null!;

    /// <summary>Fingers (mouse and touch) and their events.</summary>
    public TouchInput Touch { get; private set; } = null!;

    /// <summary>Named buttons bound to keys and pad controls.</summary>
    public InputButtons Buttons { get; private set; } = null!;

    /// <summary>Tweens and sequences.</summary>
    public Tweener Tweener { get; private set; } = null!;

    /// <summary>Audio sources and the sound backend.</summary>
    public AudioSystem Audio { get; private set; } = null!;

    /// <summary>Named game events ("GameStart", "Jump"...).</summary>
    public GameEventBus Events { get; private set; } = null!;

    /// <summary>The window the game is shown in.</summary>
    public DisplayScreen Screen { get; private set; } = null!;

    /// <summary>Whether the window has focus.</summary>
    public AppFocus Focus { get; private set; } = null!;

    /// <summary>The layer rules of a volume physics world (kept for start-up setup; nothing moves by them).</summary>
    public LayerCollisionMatrix3D LayerMatrix3D { get; private set; } = null!;

    /// <summary>The character template a selection screen chose.</summary>
    public CharacterSelection CharacterSelection { get; private set; } = null!;

    /// <summary>The engine's random generator, seeded from <see cref="EngineOptions.Seed"/>.</summary>
    public GameRandom Random { get; private set; } = null!;

    /// <summary>The game's application-wide managers, one per type.</summary>
    public SingletonRegistry Singletons { get; } = new();

    /// <summary>The per-scene managers (<see cref="SceneSingleton{T}"/>), one per type.</summary>
    public SingletonRegistry SceneSingletons { get; } = new();

    /// <summary>Cameras switched on, in the order they were.</summary>
    internal List<Camera2D> RunningCameras { get; } = new();

    /// <summary>
    /// Makes the facilities and adds the frame systems, in this order (each phase runs its systems in
    /// the order given; systems added later with <see cref="AddSystem"/> run after them):
    /// input phase: 1. physics motion sampler (reads the transforms as the last frame left them, before
    /// any input handler moves one), 2. UI layout (so finger hits use this frame's layout), 3. touch
    /// input, 4. buttons; tween phase: 5. tweener; end of frame: 6. audio. The other facilities (event
    /// bus, screen, focus, character selection, random generator) run no frame code.
    /// </summary>
    private void BuildSystems(EngineOptions options)
    {
        Random = new GameRandom(options.Seed ?? System.Random.Shared.Next());
        Events = new GameEventBus();
        Screen = new DisplayScreen();
        Focus = new AppFocus(this);
        LayerMatrix3D = new LayerCollisionMatrix3D();
        CharacterSelection = new CharacterSelection();

        Physics = new PhysicsWorld2D(this);
        Simulation = Physics;
        Ui = new UiSystem();
        Touch = new TouchInput(this, Ui);
        Buttons = new InputButtons();
        Tweener = new Tweener(this);
        Audio = new AudioSystem();

        AddSystem(FramePhase.Input, Physics.MotionSampler);
        AddSystem(FramePhase.Input, Ui);
        AddSystem(FramePhase.Input, Touch);
        AddSystem(FramePhase.Input, Buttons);
        AddSystem(FramePhase.Tweens, Tweener);
        AddSystem(FramePhase.EndOfFrame, Audio);
    }

    /// <summary>The systems of one phase, in the order they run.</summary>
    public IReadOnlyList<IFrameSystem> SystemsIn(FramePhase phase) => ListFor(phase);
}
