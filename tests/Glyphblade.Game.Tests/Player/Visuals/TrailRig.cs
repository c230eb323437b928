using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Media;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Player.Visuals;

/// <summary>
/// A character "Player" at (2, 3) with a "Graphics" child (sprite renderer and an animator running a
/// two-state machine "walk"/"leap" with a float, an int, a bool and a trigger), a rainbow overlay
/// child with a fixed colour, and a skin database of "Main", "Rainbow" and "Jade" (each with its own
/// machine and tint). <see cref="AddTrail"/> puts the after-image trail on a third child.
/// </summary>
internal sealed class TrailRig
{
    public static readonly Color MainShade = new(0.2f, 0.8f, 1f, 0.5f);
    public static readonly Color JadeShade = new(0.3f, 1f, 0.4f, 0.55f);
    public static readonly Color OverlayColour = new(1f, 0.1f, 0.6f, 1f);

    public TrailRig()
    {
        var texture = new Texture(new PixelImage(32, 8), "frames");
        Frames = Enumerable.Range(0, 4).Select(i => new Sprite(texture, i * 8, 0, 8, 8, new Vector2(4, 8), name: $"f{i}")).ToArray();
        Skins = new SkinDatabase();
        Skins.skins.Add(Skin(SkinData.MainId, MainShade));
        Skins.skins.Add(Skin(SkinData.RainbowId, Color.White));
        Skins.skins.Add(Skin("Jade", JadeShade));
        Skins.SetMainAsCurrent();
        Time = Host.Engine.Assets.Load("TimeManager", new TimeManager());

        Player = Host.Engine.CreateObject("Player");
        Player.Transform.Position = new Vector3(2f, 3f, 0f);
        Graphics = Host.Engine.CreateObject("Graphics", Player.Transform);
        GraphicsRenderer = Graphics.AddComponent<SpriteRenderer>();
        Animator = Graphics.AddComponent<Animator>();
        Animator.Controller = Machine("built-in");
        Overlay = Host.Engine.CreateObject("Overlay", Player.Transform);
        OverlayRenderer = Overlay.AddComponent<SpriteRenderer>();
        OverlayRenderer.Color = OverlayColour;
    }

    public HeadlessHost Host { get; } = new();
    public Sprite[] Frames { get; }
    public SkinDatabase Skins { get; }
    public TimeManager Time { get; }
    public SceneObject Player { get; }
    public SceneObject Graphics { get; }
    public SpriteRenderer GraphicsRenderer { get; }
    public Animator Animator { get; }
    public SceneObject Overlay { get; }
    public SpriteRenderer OverlayRenderer { get; }

    public SkinData Skin(string id) => Skins.GetSkinById(id)!;

    public CloneController AddTrail(int cloneCount = 3, float rate = 0.1f, float fadeTime = 0f)
    {
        var trail = Host.Engine.CreateObject("Trail", Player.Transform).AddComponent<CloneController>();
        trail.objectToClone = Graphics;
        trail.targetAnimator = Animator;
        trail.rainbowRenderer = OverlayRenderer;
        trail.cloneCount = cloneCount;
        trail.rate = rate;
        trail.fadeTime = fadeTime;
        trail.timeManager = Time;
        trail.skinDatabase = Skins;
        Host.Step();
        return trail;
    }

    /// <summary>The trail's copies that have been dropped in the world (detached and switched on).</summary>
    public static List<SceneObject> Placed(CloneController trail) =>
        trail.clones.Where(c => c.ActiveSelf && c.Transform.Parent == null).ToList();

    /// <summary>"walk" (frames 0-1, looping) and "leap" (frames 2-3), "leap" on the trigger "Go".</summary>
    public AnimatorController Machine(string name)
    {
        var machine = new AnimatorController(name);
        machine.AddState("walk", new AnimationClip($"{name} walk", [Frames[0], Frames[1]], 4f));
        machine.AddState("leap", new AnimationClip($"{name} leap", [Frames[2], Frames[3]], 4f));
        machine.AddFloat("Speed", 1f);
        machine.AddInt("Lane");
        machine.AddBool("Grounded");
        machine.AddTrigger("Go");
        machine.AddTransition("walk", "leap").If("Go");
        return machine;
    }

    private SkinData Skin(string id, Color shade) => new()
    {
        id = id,
        animator = Machine($"{id} run"),
        mainMenuAnimator = Machine($"{id} menu"),
        shadeColor = shade,
    };
}
