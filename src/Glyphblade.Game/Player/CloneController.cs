using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Player;

/// <summary>
/// The after-image trail of the player during slow motion. When it first runs it links itself to the
/// slow-motion service and makes <see cref="cloneCount"/> + 1 copies of <see cref="objectToClone"/>
/// (switched off, under its own object). While <see cref="active"/>, every <see cref="rate"/> seconds of
/// game time it drops the oldest copy where the character stands, frozen in the character's current
/// pose and tinted by the current skin (the rainbow overlay's colour of the moment for "Rainbow"), then
/// reuses the copies in turn. Nothing is allocated per physics step.
/// </summary>
public class CloneController : Component, ISlowMotionTrail
{
    /// <summary>While true, after-images are produced. Switched on when time slows down and off when it is
    /// renewed, when the player dies and when no enemy is active any more.</summary>
    public bool active;

    bool ISlowMotionTrail.Active
    {
        get => active;
        set => active = value;
    }

    /// <summary>The object whose look is copied: the character's graphics.</summary>
    public SceneObject objectToClone = null!;

    /// <summary>The sprite renderer of <see cref="objectToClone"/>, found at start-up.</summary>
    public SpriteRenderer? spriteRendererObjectToClone;

    /// <summary>The rainbow overlay's renderer, whose colour the "Rainbow" skin's after-images take.</summary>
    public SpriteRenderer? rainbowRenderer;

    /// <summary>The animator whose state the after-images freeze.</summary>
    public Animator targetAnimator = null!;

    /// <summary>The trail holds <see cref="cloneCount"/> + 1 copies.</summary>
    public int cloneCount = 5;

    /// <summary>Seconds of game time between two after-images.</summary>
    public float rate = 0.1f;

    /// <summary>Seconds of game time since the last after-image (run-time; 0 while not active).</summary>
    public float timer;

    /// <summary>Sorting order of a placed after-image: behind the character's own sprite.</summary>
    public int cloneSortingOrder = -1;

    /// <summary>Seconds of game time a placed after-image takes to fade out; negative (the default)
    /// means <see cref="rate"/> × (<see cref="cloneCount"/> + 1), so each one is gone just as it is
    /// reused; 0 keeps after-images until they are reused.</summary>
    public float fadeTime = -1f;

    /// <summary>The copies, oldest first (run-time).</summary>
    public Queue<SceneObject> clones = new();

    /// <summary>The slow-motion service, which switches <see cref="active"/>.</summary>
    public TimeManager timeManager = null!;

    /// <summary>Where the current skin's tint and state machine come from.</summary>
    public SkinDatabase skinDatabase = null!;

    /// <summary>How far, in seconds, the timer may fall short of <see cref="rate"/> by rounding.</summary>
    public const float RateTolerance = 1e-4f;

    /// <summary>The fade time in use (see <see cref="fadeTime"/>).</summary>
    public float EffectiveFadeTime => fadeTime < 0f ? rate * (cloneCount + 1) : fadeTime;

    /// <summary>Links the slow-motion service to this trail and builds the copies, all switched off.
    /// Without an object to clone the trail stays empty and shows nothing.</summary>
    protected override void OnStarted()
    {
        if (timeManager != null) timeManager.cloneController = this;
        if (objectToClone == null) return;
        spriteRendererObjectToClone = objectToClone.GetComponent<SpriteRenderer>();
        var fade = EffectiveFadeTime;
        for (var i = 0; i <= cloneCount; i++)
        {
            var clone = Engine.Instantiate(objectToClone, Transform);
            clone.Name = $"{objectToClone.Name} after-image {i}";
            clone.Transform.LocalPosition = default;
            clone.SetActive(false);
            if (fade > 0f) (clone.GetComponent<AfterImageFader>() ?? clone.AddComponent<AfterImageFader>()).duration = fade;
            clones.Enqueue(clone);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (!active)
        {
            timer = 0f;
            return;
        }
        timer += Time.DeltaTime;
        // Summed float steps fall a hair short of the rate (five steps of 0.02 make 0.099999994): without
        // the tolerance every after-image would wait one step more than the rate says.
        if (timer + RateTolerance < rate || clones.Count == 0) return;
        PlaceAfterImage(clones.Dequeue());
        timer = 0f;
    }

    /// <summary>Each copy gets its own queue: a copied trail must not drop the original's clones.</summary>
    protected override void OnCloned() => clones = new Queue<SceneObject>();

    /// <summary>The copies dropped in the world go with the character.</summary>
    protected override void OnDestroyed()
    {
        foreach (var clone in clones)
            if (!clone.IsDestroyed && clone.Transform.Parent == null) Engine.Destroy(clone);
    }

    /// <summary>
    /// Drops <paramref name="clone"/> where the character (the root of this hierarchy) stands, detached
    /// so it stays there, with the character's sprite of the moment behind the character, the skin's
    /// tint and state machine, then freezes it in the pose <see cref="targetAnimator"/> plays and puts
    /// it back at the end of the queue.
    /// </summary>
    private void PlaceAfterImage(SceneObject clone)
    {
        clone.Transform.Position = Transform.Root.Position;
        clone.Transform.SetParent(null, worldPositionStays: true);
        var skin = skinDatabase?.currentSkin;
        var renderer = clone.GetComponent<SpriteRenderer>();
        if (renderer != null)
        {
            if (skin != null) renderer.Color = skin.IsRainbow && rainbowRenderer != null ? rainbowRenderer.Color : skin.shadeColor;
            if (spriteRendererObjectToClone != null)
            {
                renderer.Sprite = spriteRendererObjectToClone.Sprite;
                renderer.FlipX = spriteRendererObjectToClone.FlipX;
                renderer.FlipY = spriteRendererObjectToClone.FlipY;
            }
            renderer.SortingOrder = cloneSortingOrder;
        }
        var animator = clone.GetComponent<Animator>();
        if (animator != null && skin?.animator != null) animator.Controller = skin.animator;
        clone.SetActive(true);
        if (animator != null && targetAnimator != null) AnimatorPose.Copy(animator, targetAnimator);
        if (renderer != null) clone.GetComponent<AfterImageFader>()?.Restart(renderer.Color);
        clones.Enqueue(clone);
    }

    /// <summary>The pose copy of the after-images (<see cref="AnimatorPose.Copy"/>).</summary>
    public static void CopyAnimation(Animator myAnimator, Animator targetAnimator) => AnimatorPose.Copy(myAnimator, targetAnimator);
}
