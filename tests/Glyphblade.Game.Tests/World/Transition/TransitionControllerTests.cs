/*
 * Checks the TransitionController, which ends a phase of play, slides the old level away, shows a
 * card, swaps the levels and resumes the run, moving on the phase, enemy skin, lives and
 * difficulty as it goes. TransitionFixture builds a small scene of levels, layers and pools.
 * StepToTransition runs it until a transition begins, StepThroughTransition runs that one to its
 * end, and StepSeconds stops at points between. State read between the first two calls shows what
 * changes at the start of a transition; state read after them shows the outcome.
 */
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Tests.World.Transition;

public class TransitionControllerTests
{
    [Fact]
    public void Creation_ShowsTheFirstLevelAndTheCommonLevel_AppliesRowZero_AndHidesTheCard()
    {
        var f = TransitionFixture.Start();
        Assert.True(f.Levels[0].ActiveSelf);
        Assert.False(f.Levels[1].ActiveSelf);
        Assert.False(f.Levels[2].ActiveSelf);
        Assert.False(f.Card.ActiveSelf);
        // Row 0 of the difficulty table enables only the first entry of both pools.
        Assert.Equal(0, f.Difficulty.value);
        Assert.Equal(new[] { true, false, false }, f.Platforms.Entries.Select(e => e.Enabled));
        Assert.Equal(new[] { true, false, false }, f.Enemies.Entries.Select(e => e.Enabled));
    }

    /// <summary>
    /// From the start of the transition the card comes at 2.5 s, the swap at 3 s, play at 4 s and
    /// the end of the card at 8 s. The checks fall 0.1 s to either side of the card's arrival and
    /// then 0.1 s after each later stage.
    /// </summary>
    [Fact]
    public void Transition_RunsItsStagesInOrder_WithTheTimesOfTheManualClock()
    {
        var f = TransitionFixture.Start();
        f.StepToTransition();
        var c = f.Controller;
        Assert.True(c.isTransitionActive);
        Assert.Equal(GameStatus.Paused, f.Game.Status);
        // currentLevel already names the level to come, while ShownLevel stays on the old one
        // until the swap. Code that needs what is on screen must read ShownLevel.
        Assert.Equal(1, c.currentLevel);
        Assert.Equal(0, c.ShownLevel);

        // The layer (0.2 s delay, 0.5 s of slide) stops long before the 2.5 s wait ends: the card comes at 2.5 s.
        f.StepSeconds(2.4);
        Assert.False(f.Card.ActiveSelf);
        Assert.False(f.Layers[0].active);
        f.StepSeconds(0.2);
        Assert.True(f.Card.ActiveSelf);
        Assert.True(f.Levels[0].ActiveSelf);

        // The swap after the card's 0.5 s.
        f.StepSeconds(0.5);
        Assert.False(c.isTransitionActive);
        Assert.False(f.Levels[0].ActiveSelf);
        Assert.True(f.Levels[1].ActiveSelf);
        Assert.Equal(1, c.ShownLevel);
        Assert.Equal(GameStatus.Paused, f.Game.Status);

        // Play resumes 1 s later with the counter at 02; the card stays 4 s more.
        f.StepSeconds(1.0);
        Assert.Equal(GameStatus.GameInProgress, f.Game.Status);
        Assert.Equal("Level: 02", f.Counter.Text);
        Assert.True(f.Card.ActiveSelf);
        f.StepSeconds(4.0);
        Assert.False(f.Card.ActiveSelf);
        Assert.False(c.transitionRoutine.IsRunning);
    }

    /// <summary>
    /// With a single level the chain wraps at each transition, and a wrap gives one life and one
    /// difficulty row. Lives go from 1 to 2 and 3 and stay there; the row goes to 1 and 2, the last
    /// of the table.
    /// </summary>
    [Fact]
    public void OneLevelChain_EveryTransitionWraps_LivesClampedAndDifficultyCapped()
    {
        var f = TransitionFixture.Start(levels: 1);
        f.Game.SetLives(1);
        var lives = new List<int>();
        var rows = new List<int>();
        var skins = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            var skinBefore = f.Controller.currentEnemySkin;
            f.StepToTransition();
            // Lives, row and skin are read before the transition is stepped through, so they have
            // to change at its start and not at the swap.
            lives.Add(f.Game.CurrentLives);
            rows.Add(f.Difficulty.value);
            Assert.NotEqual(skinBefore, f.Controller.currentEnemySkin);
            skins.Add(f.Controller.currentEnemySkin);
            f.StepThroughTransition();
            // The one level was hidden and shown again, its layer put back where it started.
            Assert.True(f.Levels[0].ActiveSelf);
            Assert.Equal(0f, f.Layers[0].Transform.Position.Y, 3);
        }
        Assert.Equal(new[] { 2, 3, 3, 3 }, lives);
        Assert.Equal(new[] { 1, 2, 2, 2 }, rows);
        // One reset for each of the four transitions, as the same layer leaves and returns every
        // time.
        Assert.Equal(4, f.Layers[0].Resets);
    }

    [Fact]
    public void ThreeLevelChain_WrapsOnlyWhenTheFirstLevelComesBack_AndReentersWithItsLayersInPlace()
    {
        var f = TransitionFixture.Start(levels: 3);
        var entered = new List<int>();
        // The listener receives the index of the level being entered, so the list records the
        // order of the chain.
        f.Controller.OnTransition.AddListener(entered.Add);
        f.Game.SetLives(2);
        var rows = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            f.StepToTransition();
            rows.Add(f.Difficulty.value);
            f.StepThroughTransition();
            // Level 0 slid away at the first transition; it comes back at its starting height.
            if (i == 2) Assert.Equal(0f, f.Layers[0].Transform.Position.Y, 3);
        }
        // The chain is entered at 1, 2, 0 and 1. Only the third transition returns to level 0, so
        // the row rises from 0 to 1 there and lives go once from 2 to 3.
        Assert.Equal(new[] { 1, 2, 0, 1 }, entered);
        Assert.Equal(new[] { 0, 0, 1, 1 }, rows);
        Assert.Equal(3, f.Game.CurrentLives);
        Assert.True(f.Levels[1].ActiveSelf);
    }

    /// <summary>
    /// Chain 1 holds levels 2 and 0, in that order, so pinning it shows 2 and then 0. A skin that
    /// does not pin has its index ignored, and pinning index 0 is the same as the first chain.
    /// </summary>
    [Theory]
    [InlineData(true, 1, new[] { 2, 0 })]
    [InlineData(false, 1, new[] { 0, 1 })]
    [InlineData(true, 0, new[] { 0, 1 })]
    public void SkinThatPinsAChain_PlaysThatChainFromItsFirstLevel_OthersTheFirstChain(bool pins, int index, int[] shownLevels)
    {
        var f = TransitionFixture.Start(configure: c => PinnableSecondChain(c, pins, index), withHud: true);
        // The HUD names the first level of the chain from the start, not the run's scene.
        Assert.Equal(new[] { shownLevels[0] }, Enumerable.Range(0, 3).Where(i => f.Levels[i].ActiveSelf));
        Assert.Equal($"Level {shownLevels[0]}", f.Run.Hud!.LevelNameLabel!.Text);
        f.StepToTransition();
        f.StepThroughTransition();
        Assert.Equal(new[] { shownLevels[1] }, Enumerable.Range(0, 3).Where(i => f.Levels[i].ActiveSelf));
        Assert.Equal($"Level {shownLevels[1]}", f.Run.Hud.LevelNameLabel.Text);
    }

    /// <summary>
    /// Two chains have the valid indices 0 and 1, so 2 is the first one out of range.
    /// </summary>
    [Fact]
    public void SkinPinningAChainTheSceneLacks_FailsWithAMessageNamingTheSkinAndTheChain()
    {
        var error = Assert.ThrowsAny<Exception>(() => TransitionFixture.Start(configure: c => PinnableSecondChain(c, true, 2)));
        // The search covers the whole text of the exception, inner ones included, so it does not
        // matter whether start-up wraps the error.
        Assert.Contains("skin \"pinned\" pins level chain 2, but the scene has 2", error.ToString());
    }

    /// <summary>A second chain over the fixture's levels 2 and 0, and a skin that pins chain <paramref name="index"/> or not.</summary>
    private static void PinnableSecondChain(TransitionController c, bool pins, int index)
    {
        // The second chain reuses the level entries of the first, so both chains show and hide the
        // same objects. It is added through the fixture's configure callback, as the chain is
        // chosen while the scene starts.
        var first = c.levelChains[0];
        var second = new TransitionController.LevelChain { levelChainName = "pinned", commonLevel = first.commonLevel };
        second.levelChain.Add(first.levelChain[2]);
        second.levelChain.Add(first.levelChain[0]);
        c.levelChains.Add(second);
        var skin = new Glyphblade.Game.Meta.SkinData { id = "pinned", hasCustomLevels = pins, customLevelIndex = index };
        c.skinDatabase = new Glyphblade.Game.Meta.SkinDatabase { currentSkin = skin };
    }

    /// <summary>
    /// The pairs are the arguments of DoTranslation: withDelay, then inverseAtEnd. The shadow layer
    /// gets (true, false) like the others and (false, true) on top of it.
    /// </summary>
    [Fact]
    public void Sombra_GetsAnImmediateReversingSlideAndADelayedOne_OtherLayersOnlyTheDelayedOne()
    {
        var f = TransitionFixture.Start();
        f.StepToTransition();
        Assert.Equal(new[] { (true, false), (false, true) }, f.Shadows[0].Slides);
        Assert.Equal(new[] { (true, false) }, f.Layers[0].Slides);
        // The next level's layer is not told to slide, since only the level being left moves away.
        Assert.Empty(f.Layers[1].Slides);
    }

    /// <summary>
    /// The phase is raised by one before it is shown: 1 gives 02, and 99 gives 100, as the padding
    /// sets a minimum width and cuts nothing off.
    /// </summary>
    [Theory]
    [InlineData(1, "Level: 02")]
    [InlineData(8, "Level: 09")]
    [InlineData(11, "Level: 12")]
    [InlineData(99, "Level: 100")]
    public void LevelCounter_ShowsThePhaseWithAtLeastTwoDigits(int phaseBefore, string expected)
    {
        var f = TransitionFixture.Start();
        f.Controller.currentPhase = phaseBefore;
        f.StepToTransition();
        f.StepThroughTransition();
        Assert.Equal(expected, f.Counter.Text);
    }

    [Fact]
    public void DifficultyRow_WithAnEmptyIndexList_LeavesThatPoolsFlagsAsTheyWere()
    {
        // One level makes each transition a wrap, so the rows advance by one every time.
        var f = TransitionFixture.Start(levels: 1);
        // Row 0 leaves this flag off. Setting it by hand shows whether an empty list clears the
        // flags or leaves them alone.
        f.Platforms.Entries[2].Enabled = true;
        f.StepToTransition(); // row 1: platforms list empty, enemies 0 and 1
        Assert.Equal(new[] { true, false, true }, f.Platforms.Entries.Select(e => e.Enabled));
        Assert.Equal(new[] { true, true, false }, f.Enemies.Entries.Select(e => e.Enabled));
        f.StepThroughTransition();
        f.StepToTransition(); // row 2
        // A list that is not empty replaces the flags as a whole: entry 0 goes off because row 2
        // does not name it.
        Assert.Equal(new[] { false, false, true }, f.Platforms.Entries.Select(e => e.Enabled));
        Assert.Equal(new[] { true, true, true }, f.Enemies.Entries.Select(e => e.Enabled));
    }

    [Fact]
    public void DifficultyIndexOutsideTheTable_FailsWithAMessageNamingIt()
    {
        var f = TransitionFixture.Start();
        f.Difficulty.value = 7;
        // The row is looked up when the property is read, so a bad index surfaces here and not
        // when the value is set.
        var error = Assert.Throws<InvalidOperationException>(() => f.Controller.currentDifficulty);
        Assert.Contains("difficulty index 7", error.Message);
    }

    /// <summary>
    /// There are four looks, 0 to 3. A plain draw would often hit the current one again, so 200
    /// calls would expose a missing redraw.
    /// </summary>
    [Fact]
    public void GetNextEnemySkin_NeverKeepsTheCurrentLook_AndFallsBackToZeroAfter300Repeats()
    {
        var f = TransitionFixture.Start();
        for (var i = 0; i < 200; i++)
        {
            var before = f.Controller.currentEnemySkin;
            f.Controller.GetNextEnemySkin();
            Assert.NotEqual(before, f.Controller.currentEnemySkin);
            Assert.InRange(f.Controller.currentEnemySkin, 0, 3);
        }

        var stuck = TransitionFixture.Start(useStubSkinDraw: true);
        // This controller overrides the draw so that it does not yield a new look. The loop has to
        // give up after exactly 300 draws and take 0, or it would never end.
        var controller = (TransitionFixture.StuckSkinController)stuck.Controller;
        controller.currentEnemySkin = 3;
        controller.GetNextEnemySkin();
        Assert.Equal(300, controller.Draws);
        Assert.Equal(0, controller.currentEnemySkin);
    }

    [Fact]
    public void PhaseEndingWhileThePreviousCardStillFades_StopsTheOldRoutine_SoTheCardStaysForTheNewSwap()
    {
        // Phases of 2 s end 2 s after play resumed, while the previous card has 2 s left.
        var f = TransitionFixture.Start(configure: c => c.timePerPhase = 2f);
        f.StepToTransition();
        Assert.True(f.Run.Host.StepUntil(() => f.Game.Status == GameStatus.GameInProgress, 600));
        f.StepToTransition();
        Assert.Equal(3, f.Controller.currentPhase);
        // A long phase keeps a third transition from starting while the second one is stepped to
        // its end.
        f.Controller.timePerPhase = 100f;
        // The old routine's last stage (hiding the card 4 s after its resume) must not cut into this one.
        // The old card, still up, stays up through the slide of the new transition.
        for (var i = 0; i < 6; i++)
        {
            f.StepSeconds(0.5);
            Assert.True(f.Card.ActiveSelf, $"the card went down {0.5 * (i + 1)} s into the second transition");
        }
        Assert.True(f.Card.ActiveSelf);
        Assert.True(f.Levels[2].ActiveSelf);
        f.StepThroughTransition();
        Assert.False(f.Card.ActiveSelf);
        Assert.Equal("Level: 03", f.Counter.Text);
    }

    [Fact]
    public void PauseDuringATransition_FreezesIt_AndUnpausingLetsItFinishInPlay()
    {
        var f = TransitionFixture.Start();
        f.StepToTransition();
        f.StepSeconds(1.0);
        f.Game.Pause();
        // Left running, the transition would have shown its card at 2.5 s and finished within
        // these 20 s. The card still being hidden proves that its clock stands still.
        f.StepSeconds(20.0);
        Assert.Equal(GameStatus.Paused, f.Game.Status);
        Assert.True(f.Controller.isTransitionActive);
        Assert.False(f.Card.ActiveSelf);
        f.Game.Pause(); // the second press resumes
        // Unpausing gives back the transition's own paused status, not play.
        Assert.Equal(GameStatus.Paused, f.Game.Status);
        f.StepThroughTransition();
        Assert.Equal(GameStatus.GameInProgress, f.Game.Status);
        Assert.True(f.Levels[1].ActiveSelf);
    }

    /// <summary>
    /// A transition must not leave the run slowed down: whatever the time scale when the phase
    /// ends, play resumes at 1.
    /// </summary>
    [Fact]
    public void SlowMotion_StretchesThePhaseClock_AndTheTransitionStillEndsAtFullSpeed()
    {
        var f = TransitionFixture.Start();
        f.Run.Time.StopTime(0.5f, 0.0001f, f.Game);
        f.StepSeconds(0.2);
        Assert.Equal(0.5f, f.Run.Engine.Time.TimeScale, 2);
        // Five seconds of game time take about ten real ones at half speed.
        f.StepSeconds(8.0);
        Assert.Equal(1, f.Controller.currentPhase);
        f.StepToTransition();
        // The transition's sweep of the enemies brings time back to normal.
        f.StepThroughTransition();
        Assert.Equal(1f, f.Run.Engine.Time.TimeScale, 2);
        Assert.Equal(GameStatus.GameInProgress, f.Game.Status);
        Assert.True(f.Levels[1].ActiveSelf);
    }

    [Fact]
    public void StopTransition_StopsTheRoutineOnly()
    {
        var f = TransitionFixture.Start();
        f.StepToTransition();
        // Stopping cuts off the remaining stages and restores nothing. The run stays paused,
        // isTransitionActive stays true and the old level stays visible, so a caller that wants
        // play to go on has to set these itself.
        f.Controller.StopTransition();
        // Ten seconds are longer than the 8 s of a whole transition, so a routine still running
        // would have swapped the levels by now.
        f.StepSeconds(10.0);
        Assert.False(f.Controller.transitionRoutine.IsRunning);
        Assert.True(f.Controller.isTransitionActive);
        Assert.Equal(GameStatus.Paused, f.Game.Status);
        Assert.True(f.Levels[0].ActiveSelf);
    }
}
