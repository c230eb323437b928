using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.Soak;

/// <summary>"MainLevel" played by the bot with short phases: the run must travel the whole level chain
/// and wrap it, each wrap raising the difficulty row, the HUD counting the levels, the rooftops taking
/// the look of the level on screen.</summary>
public class LevelChainRunTests
{
    [Fact]
    public void ShortPhases_TwoWrapsOfTheChain_EachLevelShownWithItsRooftops_DifficultyClimbs()
    {
        using var session = MainLevelSession.Start(seed: 4, phaseSeconds: 6f);
        Assert.True(session.StepUntil(() => TransitionController.TryGetInstance(session.Engine, out _), 10));
        TransitionController.TryGetInstance(session.Engine, out var controller);
        // The chain is under test, not the bot: a lost life would stop the phase clock, a game over reload the run.
        session.Game!.invincible = true;
        var shown = new List<string>();
        var looksSeen = new HashSet<string>();
        var lastShown = -1;
        var frame = 0;
        var looks = new List<PlatformLook>();
        var pieces = new HashSet<string>();
        var props = new List<PlatformProps>();
        var pieceNames = new[] { "Bird", "Spirit" };

        var reached = session.StepUntil(() =>
        {
            if (!TransitionController.TryGetInstance(session.Engine, out var live) || !ReferenceEquals(live, controller))
                throw new Xunit.Sdk.XunitException("the run was reloaded (game over) before two wraps: " + string.Join(", ", shown));
            if (live.ShownLevel != lastShown)
            {
                lastShown = live.ShownLevel;
                shown.Add(live.currentLevelChain.levelChain[lastShown].levelObject.Name);
            }
            if (frame++ % 10 != 0) return live.currentPhase >= 7 && !live.transitionRoutine.IsRunning;
            session.Engine.FindAll(looks);
            foreach (var look in looks) looksSeen.Add($"{shown[^1]}:{look.CurrentLook}");
            foreach (var child in live.currentLevelChain.levelChain[live.ShownLevel].levelObject.Transform.Children)
                foreach (var copy in child.Children)
                    if (copy.SceneObject.ActiveSelf && pieceNames.Contains(copy.SceneObject.Name)) pieces.Add($"{shown[^1]}:{copy.SceneObject.Name}");
            pieces.Add($"{shown[^1]} lit:{live.lightSpawner!.Enabled}");
            foreach (var lantern in live.lightSpawner.SceneObject.Transform.Children)
                if (lantern.SceneObject.ActiveSelf && lantern.Position.X < 9f)
                    pieces.Add($"{shown[^1]}:lantern at {MathF.Round(lantern.Position.Y)}");
            session.Engine.FindAll(props);
            foreach (var roof in props)
                foreach (var slot in roof.slots)
                    if (slot.SceneObject.ActiveSelf) pieces.Add($"prop {slot.Sprite!.Name.Split('#')[0]}");
            return live.currentPhase >= 7 && !live.transitionRoutine.IsRunning;
        }, 60 * 60 * 3);

        Assert.True(reached, $"only reached phase {controller!.currentPhase}: {string.Join(", ", shown)}");
        Assert.Equal(
            ["Level city", "Level forest", "Level harbour", "Level city", "Level forest", "Level harbour", "Level city"], shown);
        // Two wraps: two rows up from row 0.
        Assert.Equal(2, session.Engine.Assets.Get<IntVariable>("Difficulty").value);
        Assert.Equal("Level: 07", controller.levelCounterTM!.Text);
        Assert.Contains("Level harbour:harbour", looksSeen);
        Assert.Contains("Level forest:forest", looksSeen);
        // Each level's set pieces come out while it is shown, and its props stand on the roofs.
        Assert.Contains("Level city:Bird", pieces);
        Assert.Contains("Level forest:Spirit", pieces);
        Assert.Contains("prop prop.harbour.crate", pieces);
        // Lanterns hang on their wire in the lit harbour only; the spawner sleeps in the other levels.
        Assert.Equal(["Level city lit:False", "Level forest lit:False", "Level harbour lit:True"], pieces.Where(p => p.Contains(" lit:")).Order());
        Assert.Contains("Level harbour:lantern at 5", pieces);
        Assert.Contains("prop prop.forest.lantern", pieces);
        // Enemies spawned after a wrap wear the look that wrap drew.
        var skins = new List<Glyphblade.Game.Combat.SetEnemySkin>();
        Assert.True(session.StepUntil(() =>
        {
            session.Engine.FindAll(skins);
            return skins.Count > 0;
        }, 60 * 30), "no enemy came after the second wrap");
        var skin = skins[0];
        Assert.Same(skin.enemySkins[controller.currentEnemySkin].runtimeAnimatorController,
            skin.GetComponent<Engine.Animation.Animator>()!.Controller);
        Assert.True(session.Errors.Count == 0, string.Join("\n", session.Errors.Take(5)));
    }

    [Theory]
    // Phases of 6 s: the card and the gaps laid before a transition. Phases of 3 s: rooftops laid edge
    // to edge through a transition meet the ones laid after it, where a ledge would drag the hero away.
    [InlineData(6f, 4)]
    [InlineData(3f, 7)]
    public void Transitions_KeepTheHeroRunningInHisColumn_TapsReachHisJumpThroughTheCard(float phaseSeconds, int phases)
    {
        // The world scrolls on through a transition, over gaps laid before it began: the hero must be
        // able to jump them, card or not, and the rooftops laid during it must not push him away.
        using var session = MainLevelSession.Start(seed: 7, phaseSeconds: phaseSeconds);
        var farthest = 0f;
        Assert.True(session.StepUntil(() =>
        {
            if (session.Level is { CurrentPlayableCharacters.Count: > 0 } level)
                farthest = MathF.Max(farthest, MathF.Abs(level.CurrentPlayableCharacters[0].Transform.Position.X + 8f));
            // With 3-s phases each phase ends while the last card still fades: the routine never rests.
            return TransitionController.TryGetInstance(session.Engine, out var t) && t.currentPhase >= phases;
        }, 60 * 60 * 2), session.Statistics.Summary(session.Engine));

        Assert.True(session.Statistics.Deaths == 0, session.Statistics.Summary(session.Engine));
        Assert.Equal(phases, session.Statistics.Phase);
        Assert.True(farthest < 2f, $"the hero was carried {farthest:F1} units from his column");
    }
}

/// <summary>A skin that pins the second chain of the shipped levels.json.</summary>
public class PinnedChainRunTests
{
    [Fact]
    public void SkinPinningTheHarbourWatch_StartsTheRunInTheHarbour_OnItsRooftops_UnderItsTitle()
    {
        using var session = MainLevelSession.Start(seed: 5, beforeLoad: engine =>
            Glyphblade.Game.Meta.MetaAssets.Skins(engine).currentSkin =
                new Glyphblade.Game.Meta.SkinData { id = "watch", hasCustomLevels = true, customLevelIndex = 1 });
        Assert.True(session.StepUntil(() => TransitionController.TryGetInstance(session.Engine, out _), 10));
        TransitionController.TryGetInstance(session.Engine, out var controller);
        session.Step(2);

        Assert.Equal("The harbour watch", controller!.currentLevelChain.levelChainName);
        Assert.Equal("Level harbour", controller.currentLevelChain.levelChain[controller.ShownLevel].levelObject.Name);
        Assert.Equal(controller.ShownLevelName, Glyphblade.Engine.Runner.HudService.Instance(session.Engine).LevelNameLabel!.Text);
        Assert.True(controller.lightSpawner!.Enabled);
        Assert.Equal("Harbour", session.Music!.CurrentMusicId);
        // The rooftops laid once the run is under way take the harbour's look.
        var looks = new List<PlatformLook>();
        Assert.True(session.StepUntil(() => { session.Engine.FindAll(looks); return looks.Count > 0; }, 60 * 10), "no rooftop was laid");
        Assert.True(looks.Count > 0 && looks.All(l => l.CurrentLook == "harbour"), string.Join(", ", looks.Select(l => l.CurrentLook)));
        Assert.True(session.Errors.Count == 0, string.Join("\n", session.Errors.Take(5)));
    }
}
