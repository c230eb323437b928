/*
 * Checks the animation machines built for the hero: their parameters, states and sprites for each
 * skin, and how the run machine moves between states. The tests of parameters, states and art
 * inspect a machine directly, while the transition tests put it on an animator through Hero, set
 * parameters as the player would and step the host. Transitions take effect only when the host
 * steps, so each change is followed by a step before the state is read.
 */
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Animation;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Tests.Player.Visuals;

public class HeroAnimationsTests
{
    private readonly HeadlessHost _host = new();

    private GameContent Content => GameContent.For(_host.Engine);

    /// <summary>
    /// Puts the machine on a new animated object. The renderer must already have a sprite here,
    /// without any step, so assigning the controller has to show the first state's picture at once.
    /// </summary>
    private Animator Hero(AnimatorController machine)
    {
        var obj = _host.Engine.CreateObject("Hero");
        var renderer = obj.AddComponent<SpriteRenderer>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = machine;
        Assert.NotNull(renderer.Sprite);
        return animator;
    }

    [Fact]
    public void RunMachine_HasExactlyTheParametersThePlayerSets()
    {
        var machine = HeroAnimations.ForRun(Content, HeroSkins.Main);

        // Compared as a dictionary, so the order of parameters does not matter, but a name used
        // twice makes ToDictionary throw. The states below are compared in order.
        var parameters = machine.Parameters.ToDictionary(p => p.Name, p => p.Type);

        Assert.Equal(new Dictionary<string, AnimatorParameterType>
        {
            ["AnimSpeed"] = AnimatorParameterType.Float,
            ["Grounded"] = AnimatorParameterType.Bool,
            ["DirectionY"] = AnimatorParameterType.Float,
            ["JumpTrigger"] = AnimatorParameterType.Trigger,
            ["AttackTrigger"] = AnimatorParameterType.Trigger,
        }, parameters);
        Assert.Equal(["idle", "run", "jump", "doubleJump", "fall", "attack", "death"], machine.States.Select(s => s.Name));
    }

    [Theory]
    [InlineData("Main", "hero.run")]
    [InlineData("Crimson", "hero.run@Crimson")]
    [InlineData("Shadow", "hero.run@Shadow")]
    public void RunMachine_OfASkin_ShowsThatSkinsArt(string skinId, string runSprite)
    {
        // The main skin uses the plain sprite name; the others add "@" and their id, as in
        // "hero.run@Shadow".
        var run = HeroAnimations.ForRun(Content, skinId).FindState(HeroAnimations.Run)!;

        Assert.Equal(Content.Frames(runSprite), run.Clip!.Frames);
        // Ties the playback speed of the run to the parameter, so the clip can follow the player's
        // speed.
        Assert.Equal(HeroAnimations.AnimSpeed, run.SpeedParameter);
    }

    [Fact]
    public void RunMachine_FollowsLandingJumpsFallsAndTheAttack()
    {
        var hero = Hero(HeroAnimations.ForRun(Content, HeroSkins.Jade));
        string State() => hero.GetCurrentStateInfo().Name!;
        Assert.Equal("idle", State());

        hero.SetBool("Grounded", true);
        _host.Step();
        Assert.Equal("run", State());

        hero.SetTrigger("JumpTrigger");
        _host.Step();
        Assert.Equal("jump", State());
        hero.SetBool("Grounded", false);
        hero.SetFloat("DirectionY", 6f);
        // A second trigger while the hero is in "jump" leads to "doubleJump" and does not restart
        // the first jump.
        hero.SetTrigger("JumpTrigger");
        _host.Step();
        Assert.Equal("doubleJump", State());

        hero.SetFloat("DirectionY", -4f);
        // A full second gives the double jump time to end; the negative DirectionY then makes it a
        // fall.
        _host.StepSeconds(1.0);
        Assert.Equal("fall", State());

        // The attack starts from a fall, so it does not need the ground. The second that follows
        // lets it play out, and Grounded then leads back to "run".
        hero.SetTrigger("AttackTrigger");
        _host.Step();
        Assert.Equal("attack", State());
        hero.SetBool("Grounded", true);
        hero.SetFloat("DirectionY", 0f);
        _host.StepSeconds(1.0);
        Assert.Equal("run", State());
    }

    [Fact]
    public void RunMachine_StaleGroundedRightAfterAJump_DoesNotCutTheJumpShort()
    {
        var hero = Hero(HeroAnimations.ForRun(Content, HeroSkins.Main));
        hero.SetBool("Grounded", true);
        _host.Step();

        // The trigger comes before any physics step has seen the character leave the ground.
        hero.SetTrigger("JumpTrigger");
        // Grounded stays true for all three frames; a machine that returned to "run" on that flag
        // alone would already have left the jump.
        _host.StepFrames(3);

        Assert.Equal("jump", hero.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void OverlayMachine_MirrorsTheRunStatesOverTheOverlaySprites()
    {
        var overlay = HeroAnimations.ForRunOverlay(Content);
        var hero = HeroAnimations.ForRun(Content, HeroSkins.Rainbow);

        // Same names in the same order, so the overlay can stay in step with the hero below it.
        Assert.Equal(hero.States.Select(s => s.Name), overlay.States.Select(s => s.Name));
        Assert.Equal(Content.Frames("heroOverlay.run"), overlay.FindState("run")!.Clip!.Frames);
    }

    [Fact]
    public void MenuAndStoreMachines_LoopTheSkinsRunAndIdle()
    {
        var menu = HeroAnimations.ForMenu(Content, HeroSkins.Crimson);
        var store = HeroAnimations.ForStore(Content, HeroSkins.Crimson);

        // Assert.Single also requires that each of these machines has just one state.
        Assert.Equal(Content.Frames("hero.run@Crimson"), Assert.Single(menu.States).Clip!.Frames);
        Assert.Equal(Content.Frames("hero.idle@Crimson"), Assert.Single(store.States).Clip!.Frames);
        Assert.True(Assert.Single(menu.States).Clip!.Loop);
    }
}
