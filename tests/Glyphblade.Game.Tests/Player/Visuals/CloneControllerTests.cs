/*
 * Tests the after-images a CloneController drops behind the character while it is active, and the
 * copying of one animator's state to another. TrailRig supplies the character, its overlay, the
 * skins and the clock; a test adds a trail, switches it on, steps time and looks at the copies
 * that were placed. The copies are made once at the start and then reused, so most timings here
 * are chosen to allow exactly one drop. xUnit creates the class anew for each test, so no rig
 * state carries over.
 */
using System.Numerics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Player;

namespace Glyphblade.Game.Tests.Player.Visuals;

public class CloneControllerTests
{
    private readonly TrailRig _rig = new();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Start_BuildsCloneCountPlusOneSwitchedOffCopies_AndLinksTheSlowMotion(int cloneCount)
    {
        var trail = _rig.AddTrail(cloneCount);

        // One more than asked for: 0 gives one copy and 3 gives four, so the queue is never empty.
        Assert.Equal(cloneCount + 1, trail.clones.Count);
        Assert.All(trail.clones, c =>
        {
            Assert.False(c.ActiveSelf);
            Assert.Same(trail.Transform, c.Transform.Parent);
            Assert.Equal(Vector3.Zero, c.Transform.LocalPosition);
        });
        // Starting the trail also registers it with the time manager, which holds it as its
        // cloneController.
        Assert.Same(trail, _rig.Time.cloneController);
        Assert.Same(_rig.GraphicsRenderer, trail.spriteRendererObjectToClone);
    }

    [Fact]
    public void Active_ForOneSecondAtRateOneTenth_PlacesAboutTenAfterImages()
    {
        // Makes 21 copies, more than can be dropped in a second, so none is reused and the number
        // placed equals the number of drops.
        var trail = _rig.AddTrail(cloneCount: 20);

        trail.active = true;
        _rig.Host.StepSeconds(1.0);

        // 1.0 / 0.1 is ten, but the tenth drop falls due right at the end of the second and frame
        // rounding may leave it out.
        Assert.InRange(TrailRig.Placed(trail).Count, 9, 10);
    }

    [Fact]
    public void Inactive_KeepsTheTimerAtZero_SoTheFirstAfterImageComesOneRateAfterSwitchingOn()
    {
        var trail = _rig.AddTrail(cloneCount: 5, rate: 0.2f);
        // Five rates pass while the trail is off; a timer that kept running would drop an image as
        // soon as it was switched on.
        _rig.Host.StepSeconds(1.0);
        Assert.Equal(0f, trail.timer);
        Assert.Empty(TrailRig.Placed(trail));

        trail.active = true;
        _rig.Host.StepSeconds(0.15);
        Assert.Empty(TrailRig.Placed(trail));
        // The time since switching on is now 0.25 s, past the first rate of 0.2 but short of the
        // second at 0.4, so exactly one image is due.
        _rig.Host.StepSeconds(0.1);

        Assert.Single(TrailRig.Placed(trail));
    }

    [Fact]
    public void LongSlowMotion_ReusesTheSameCopies_NeverMakingMore()
    {
        // A count of 0 leaves a single copy, which every drop has to take again.
        var trail = _rig.AddTrail(cloneCount: 0);
        var copy = trail.clones.Peek();
        trail.active = true;

        _rig.Player.Transform.Position = new Vector3(2f, 5f, 0f);
        _rig.Host.StepSeconds(0.5);
        _rig.Player.Transform.Position = new Vector3(2f, 9f, 0f);
        _rig.Host.StepSeconds(0.5);

        Assert.Same(copy, Assert.Single(trail.clones));
        // The copy sits at the second position, so it was moved by later drops and not just placed
        // once.
        Assert.Equal(new Vector3(2f, 9f, 0f), copy.Transform.Position);
        var all = new List<SpriteRenderer>();
        // Inactive objects are included, so a spare copy that is switched off would be counted as
        // well.
        _rig.Host.Engine.FindAll(all, includeInactive: true);
        Assert.Equal(3, all.Count);   // the character, its overlay and the one copy
    }

    [Fact]
    public void AfterImage_IsDroppedWhereTheCharacterIs_FrozenInItsPoseBehindIt()
    {
        var trail = _rig.AddTrail();
        // The trigger takes the leader to "leap", and the values below differ from each other in
        // type and amount, so a parameter that was not copied shows up.
        _rig.Animator.SetTrigger("Go");
        _rig.Animator.SetFloat("Speed", 2.5f);
        _rig.Animator.SetInteger("Lane", 3);
        _rig.Animator.SetBool("Grounded", true);
        // Runs the leader into the state before the trail is on, so the image has to copy a pose
        // already under way.
        _rig.Host.StepSeconds(0.3);
        trail.active = true;

        _rig.Host.StepSeconds(0.15);
        var image = Assert.Single(TrailRig.Placed(trail));
        var animator = image.GetComponent<Glyphblade.Engine.Animation.Animator>()!;
        var renderer = image.GetComponent<SpriteRenderer>()!;
        var leader = _rig.Animator.GetCurrentStateInfo();

        Assert.Equal(new Vector3(2f, 3f, 0f), image.Transform.Position);
        Assert.Equal(-1, renderer.SortingOrder);
        // A speed of zero is what holds the copied pose while time goes on.
        Assert.Equal(0f, animator.Speed);
        Assert.Equal("leap", animator.GetCurrentStateInfo().Name);
        Assert.Equal((2.5f, 3, true), (animator.GetFloat("Speed"), animator.GetInteger("Lane"), animator.GetBool("Grounded")));
        Assert.Same(_rig.GraphicsRenderer.Sprite, renderer.Sprite);
        // The leader goes on; the after-image keeps its pose and place.
        var frozen = renderer.Sprite;
        _rig.Player.Transform.Position = new Vector3(7f, 0f, 0f);
        _rig.Host.StepSeconds(0.05);
        Assert.Equal(new Vector3(2f, 3f, 0f), image.Transform.Position);
        Assert.Same(frozen, renderer.Sprite);
        Assert.True(leader.NormalizedTime > 0f);
    }

    [Theory]
    [InlineData("Main")]
    [InlineData("Jade")]
    [InlineData("Rainbow")]
    public void AfterImage_TakesTheSkinTint_OrTheOverlayColourForRainbow(string skinId)
    {
        var trail = _rig.AddTrail();
        // Chosen after the trail has started, so the tint has to be read later than the start, not
        // stored with the copies.
        _rig.Skins.SetCurrentSkin(_rig.Skin(skinId));
        trail.active = true;

        _rig.Host.StepSeconds(0.15);

        var image = Assert.Single(TrailRig.Placed(trail));
        var expected = skinId == "Rainbow" ? TrailRig.OverlayColour : (Glyphblade.Engine.Maths.Color)_rig.Skin(skinId).shadeColor;
        Assert.Equal(expected, image.GetComponent<SpriteRenderer>()!.Color);
    }

    [Fact]
    public void AfterImage_OfASkinThatDoesNotOverride_StillRunsTheSkinsMachine()
    {
        var trail = _rig.AddTrail();
        var jade = _rig.Skin("Jade");
        jade.overrideAnimator = false;
        _rig.Skins.SetCurrentSkin(jade);
        trail.active = true;

        _rig.Host.StepSeconds(0.15);

        // The override flag keeps a skin's machine off the character, but the after-image takes it
        // from the skin all the same.
        Assert.Same(jade.animator, Assert.Single(TrailRig.Placed(trail)).GetComponent<Glyphblade.Engine.Animation.Animator>()!.Controller);
    }

    [Fact]
    public void AfterImage_FadesOutOverTheFadeTime()
    {
        // A negative fade time asks for a derived one: the 0.4 expected below matches four copies,
        // 3 + 1, at a rate of 0.1.
        var trail = _rig.AddTrail(cloneCount: 3, rate: 0.1f, fadeTime: -1f);
        Assert.Equal(0.4f, trail.EffectiveFadeTime, 5);
        trail.active = true;
        _rig.Host.StepSeconds(0.15);
        // Switched off so that no later drop adds an image or renews this one while it fades.
        trail.active = false;
        var renderer = Assert.Single(TrailRig.Placed(trail)).GetComponent<SpriteRenderer>()!;

        _rig.Host.StepSeconds(0.2);
        // Dropped at about 0.1 s, the image is now some 0.25 s old, partly through its 0.4 s fade;
        // after 0.3 s more it is well past the end, so alpha must be exactly 0.
        Assert.InRange(renderer.Color.A, 0.1f, TrailRig.MainShade.A * 0.7f);
        _rig.Host.StepSeconds(0.3);

        Assert.Equal(0f, renderer.Color.A);
        // Only alpha fades; the tint itself stays.
        Assert.Equal(TrailRig.MainShade.R, renderer.Color.R);
    }

    [Fact]
    public void CopyAnimation_CopiesStateTimeAndValuesButNotTriggers_AndFreezes()
    {
        var leader = _rig.Animator;
        var follower = _rig.Host.Engine.CreateObject("Follower").AddComponent<Glyphblade.Engine.Animation.Animator>();
        follower.SceneObject.AddComponent<SpriteRenderer>();
        follower.Controller = _rig.Machine("follower");
        leader.SetTrigger("Go");
        _rig.Host.StepSeconds(0.2);
        // Set again without a step after it, so the trigger is still pending on the leader when
        // the copy is made. Had it been copied, GetBool("Go") on the follower would be true.
        leader.SetTrigger("Go");
        leader.SetFloat("Speed", 0.25f);

        CloneController.CopyAnimation(follower, leader);

        var state = follower.GetCurrentStateInfo();
        Assert.Equal("leap", state.Name);
        Assert.Equal(leader.GetCurrentStateInfo().NormalizedTime, state.NormalizedTime, 5);
        Assert.Equal(0.25f, follower.GetFloat("Speed"));
        Assert.False(follower.GetBool("Go"));
        Assert.Equal(0f, follower.Speed);
    }

    /// <summary>
    /// Here the follower keeps running beside the leader instead of being frozen. Only the leader
    /// gets the trigger, so the follower can reach "leap" only through the copier.
    /// </summary>
    [Fact]
    public void CopyAnimatorParameters_KeepsTheFollowerOnTheLeadersPoseEveryPhysicsStep()
    {
        var follower = _rig.Host.Engine.CreateObject("Follower");
        var renderer = follower.AddComponent<SpriteRenderer>();
        var animator = follower.AddComponent<Glyphblade.Engine.Animation.Animator>();
        animator.Controller = _rig.Machine("follower");
        var copier = follower.AddComponent<CopyAnimatorParameters>();
        copier.myAnimator = animator;
        copier.targetAnimator = _rig.Animator;

        _rig.Animator.SetTrigger("Go");
        _rig.Host.StepSeconds(0.6);

        Assert.Equal("leap", animator.GetCurrentStateInfo().Name);
        Assert.Same(_rig.GraphicsRenderer.Sprite, renderer.Sprite);
    }
}
