/*
 * Checks how the chosen skin reaches a figure: SkinSetter on the player during a run,
 * SetAnimatorFromCurrentSkin on a menu figure, and the colour cycle of the rainbow overlay. The
 * run tests pick the skin in the database in memory, while the menu tests write its id to the
 * preferences, which is where the menu figure takes it from. In both cases the skin has to be set
 * before the component first runs.
 */
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Rendering;
using Glyphblade.Game.Content.Art;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Player;

namespace Glyphblade.Game.Tests.Player.Visuals;

public class SkinApplicationTests
{
    private readonly TrailRig _rig = new();

    /// <summary>
    /// Selects the skin, then fills in the setter on an object outside the engine and instantiates
    /// it last, so that its references are set before its start-up code reads them.
    /// </summary>
    private SkinSetter Setter(string skinId, bool overrideAnimator = true)
    {
        var skin = _rig.Skin(skinId);
        skin.overrideAnimator = overrideAnimator;
        _rig.Skins.SetCurrentSkin(skin);
        var setter = new Glyphblade.Engine.Objects.SceneObject("Setter").AddComponent<SkinSetter>();
        setter.skinDatabase = _rig.Skins;
        setter.animator = _rig.Animator;
        setter.rainbowOverlay = _rig.Overlay;
        _rig.Host.Engine.Instantiate(setter.SceneObject, _rig.Player.Transform);
        return setter;
    }

    [Theory]
    [InlineData("Rainbow", true)]
    [InlineData("Main", false)]
    [InlineData("Jade", false)]
    public void SkinSetter_WhenCreated_ShowsTheOverlayOnlyForRainbowAndGivesTheSkinsMachine(string skinId, bool overlay)
    {
        Setter(skinId);

        Assert.Equal(overlay, _rig.Overlay.ActiveSelf);
        Assert.Same(_rig.Skin(skinId).animator, _rig.Animator.Controller);
    }

    [Fact]
    public void SkinSetter_SkinThatDoesNotOverride_LeavesTheBuiltInMachine()
    {
        // Taken before the setter exists, to have the machine that must survive.
        var builtIn = _rig.Animator.Controller;

        Setter("Jade", overrideAnimator: false);

        Assert.Same(builtIn, _rig.Animator.Controller);
        Assert.False(_rig.Overlay.ActiveSelf);
    }

    /// <summary>
    /// Builds a menu figure with an overlay child. Its own animator begins with a placeholder
    /// machine, so a test can see that it was replaced; the caller must step the host once before
    /// checking.
    /// </summary>
    private (SetAnimatorFromCurrentSkin Figure, Animator Own, Animator Overlay, AnimatorController OverlayMachine) MenuFigure()
    {
        var figure = _rig.Host.Engine.CreateObject("MenuFigure");
        figure.AddComponent<SpriteRenderer>();
        var own = figure.AddComponent<Animator>();
        own.Controller = _rig.Machine("placeholder");
        var overlay = _rig.Host.Engine.CreateObject("MenuOverlay", figure.Transform);
        overlay.AddComponent<SpriteRenderer>();
        var overlayAnimator = overlay.AddComponent<Animator>();
        var overlayMachine = _rig.Machine("overlay");
        var setter = figure.AddComponent<SetAnimatorFromCurrentSkin>();
        setter.skinDatabase = _rig.Skins;
        setter.rainbowOverlay = overlay;
        setter.rainbowAnimator = overlayMachine;
        return (setter, own, overlayAnimator, overlayMachine);
    }

    [Fact]
    public void MenuFigure_StoredRainbow_RunsTheMenuMachineWithTheOverlayShown_WhateverIsEquippedInMemory()
    {
        _rig.Host.Engine.Preferences.SetString(SkinDatabase.CurrentSkinKey, SkinData.RainbowId);
        // Equips a different skin in memory, so the test fails if the figure takes that one
        // instead of the stored id.
        _rig.Skins.SetCurrentSkin(_rig.Skin("Jade"));
        var (_, own, overlay, overlayMachine) = MenuFigure();

        _rig.Host.Step();

        Assert.Same(_rig.Skin(SkinData.RainbowId).mainMenuAnimator, own.Controller);
        Assert.True(overlay.SceneObject.ActiveSelf);
        Assert.Same(overlayMachine, overlay.Controller);
    }

    [Theory]
    [InlineData(null, "Main")]       // nothing stored: the main skin
    [InlineData("Jade", "Jade")]
    [InlineData("Gone", "Main")]     // an id no skin has: the first skin
    public void MenuFigure_OtherSkins_HideAndClearTheOverlay(string? stored, string shown)
    {
        // With null nothing is written, which leaves the key missing, not empty.
        if (stored != null) _rig.Host.Engine.Preferences.SetString(SkinDatabase.CurrentSkinKey, stored);
        var (_, own, overlay, _) = MenuFigure();

        _rig.Host.Step();

        Assert.Same(_rig.Skin(shown).mainMenuAnimator, own.Controller);
        Assert.False(overlay.SceneObject.ActiveSelf);
        Assert.Null(overlay.Controller);
    }

    [Fact]
    public void RainbowTint_CyclesTheOverlayColourInRealTime_AlsoInSlowMotion()
    {
        var tint = _rig.Overlay.AddComponent<RainbowTint>();
        // At this scale 0.4 s of real time is only 0.024 s of game time, so an Elapsed near 0.4
        // shows that the tint ignores the time scale.
        _rig.Host.Engine.Time.TimeScale = 0.06f;

        _rig.Host.StepSeconds(0.4);

        Assert.InRange(tint.Elapsed, 0.38, 0.42);
        Assert.Equal(RainbowCycle.ColorAt(tint.Elapsed).ToColor(), _rig.OverlayRenderer.Color);
        // Rules out a colour that never moved from the start of the cycle.
        Assert.NotEqual(RainbowCycle.ColorAt(0).ToColor(), _rig.OverlayRenderer.Color);
    }
}
