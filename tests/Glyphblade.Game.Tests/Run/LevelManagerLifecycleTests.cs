/*
 * Follows the level manager from scene load through start-up: the countdown, the HUD texts, the
 * creation of characters, the speed and the choice of controls. The options shape the scene while
 * it loads, with Level adjusting the manager and Extra adding objects. Start-up runs afterwards,
 * through Start or the first host step, so whatever it should find, such as the canvas group or a
 * stored character, is assigned in between. The tests then read the labels, the character list and
 * the recorded events.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Run;

public class LevelManagerLifecycleTests
{
    [Fact]
    public void Countdown_ThreeAndStartText_ShowsEachForASecondThenRunsAfterFourSeconds()
    {
        CanvasGroup group = null!;
        var run = RunScene.Load(new RunScene.Options
        {
            Level = l => { l.StartCountdown = 3; l.StartText = "GO!"; },
            Extra = s =>
            {
                group = s.CreateObject("Controls").AddComponent<CanvasGroup>();
                // Starts invisible, so an opacity of 1 at the end shows that the run's start faded
                // it in.
                group.Alpha = 0f;
            },
        });
        run.Level.canvasGroup = group;
        var label = run.Hud!.CountdownLabel!;
        var shown = new List<string>();
        var inProgressAt = -1.0;

        // Six seconds at 60 frames per second: four for the countdown, and two more for the label
        // to go and the group to fade in.
        for (var frame = 0; frame < 6 * 60; frame++)
        {
            run.Host.Step();
            // Adds a text only when it differs from the last one, so each is listed once however
            // many frames it stays up.
            if (label.SceneObject.ActiveSelf && (shown.Count == 0 || shown[^1] != label.Text)) shown.Add(label.Text);
            if (inProgressAt < 0 && run.Game.Status == GameStatus.GameInProgress) inProgressAt = run.Engine.Time.Time;
            // About 1.5 s in, the middle of the second in which "2" is shown, well away from
            // either change.
            if (frame == 60 + 30) Assert.Equal("2", label.Text);
        }

        Assert.Equal(["3", "2", "1", "GO!"], shown);
        // Start-up ran in the first frame (at 1/60 s); the run starts four seconds later.
        Assert.Equal(4.0 + 1.0 / 60, inProgressAt, 2);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Equal(1f, group.Alpha);
        Assert.Contains("GameStart", run.Events);
    }

    [Fact]
    public void Countdown_Zero_RunStartsDuringStartUpWithoutCountdownOrFade()
    {
        CanvasGroup group = null!;
        var run = RunScene.Load(new RunScene.Options
        {
            Extra = s =>
            {
                group = s.CreateObject("Controls").AddComponent<CanvasGroup>();
                // Neither hidden nor fully shown, so a fade in either direction would alter it.
                group.Alpha = 0.25f;
            },
        });
        run.Level.canvasGroup = group;

        run.Start();

        Assert.Equal(GameStatus.GameInProgress, run.Game.Status);
        // The order counts: the characters exist before the game start is announced.
        Assert.Equal(["PlayableCharactersInstantiated", "GameStart"], run.Events);
        // Two more seconds, so that a countdown or fade that began late would show.
        run.Host.StepFrames(120);
        Assert.False(run.Hud!.CountdownLabel!.SceneObject.ActiveSelf);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal("The City", run.Hud.LevelNameLabel!.Text);
    }

    [Fact]
    public void LevelName_IsTheLevelsTextInTheCurrentLanguage()
    {
        var run = RunScene.Load();
        run.Start();
        Assert.Equal("The City", run.Level.LevelDisplayName());

        // Switched after start-up, so the name must be looked up at the time of the call, not kept
        // from the start.
        Glyphblade.Game.Lang.LangResolver.For(run.Engine).ChangeLanguage(1);
        Assert.Equal("La ciudad", run.Level.LevelDisplayName());
    }

    [Fact]
    public void InstantiateCharacters_ThreeTemplates_SpacedFromSpawnAndRecreatedOnReset()
    {
        var run = RunScene.Load(new RunScene.Options { Templates = 3 });
        run.Start();
        var characters = run.Level.CurrentPlayableCharacters;

        Assert.Equal(3, characters.Count);
        for (var i = 0; i < 3; i++)
        {
            // The first character stands on the spawn point and each later one a unit further
            // along x: -4, -3, -2.
            var expected = new Vector3(-4f + i, 3f, 0.5f);
            Assert.Equal(expected, characters[i].Transform.Position);
            Assert.Equal(expected, characters[i].InitialPosition);
            Assert.Equal($"Runner{i}", characters[i].Name);
        }

        // A reset makes a new list and leaves the old characters in the scene, hence 3 + 3 = 6
        // runners below. The old list is still held in the local, so the two can be compared.
        run.Level.ResetLevel();
        Assert.NotSame(characters, run.Level.CurrentPlayableCharacters);
        Assert.Equal(2, run.Events.Count(e => e == "PlayableCharactersInstantiated"));
        var all = new List<TestRunner>();
        run.Engine.FindAll(all);
        Assert.Equal(6, all.Count);
    }

    [Fact]
    public void InstantiateCharacters_StoredSelection_ReplacesTemplatesAtSpawn()
    {
        var run = RunScene.Load(new RunScene.Options { Templates = 2 });
        var chosen = new SceneObject("Chosen");
        chosen.AddComponent<TestRunner>();
        // Has to be stored before Start, which creates the characters. The two templates are then
        // passed over and a single character appears.
        CharacterSelection.For(run.Engine).StoredCharacter = chosen;

        run.Start();

        var only = Assert.Single(run.Level.CurrentPlayableCharacters);
        Assert.Equal("Chosen", only.Name);
        Assert.Equal(new Vector3(-4f, 3f, 0.5f), only.InitialPosition);
    }

    [Fact]
    public void InstantiateCharacters_NoTemplates_CreatesNothingAndRaisesNothing()
    {
        var run = RunScene.Load(new RunScene.Options { Templates = 0 });
        run.Start();
        Assert.Empty(run.Level.CurrentPlayableCharacters);
        Assert.DoesNotContain("PlayableCharactersInstantiated", run.Events);
        // There is no character to forward the press to; the test passes as long as this does not
        // throw.
        run.Level.OnJumpStart();
    }

    [Fact]
    public void SpeedUpgrade_RaisesStartAndCapByAQuarter()
    {
        var run = RunScene.Load(new RunScene.Options { SpeedUpgrade = true });
        run.Start();
        // 10 * 1.25 = 12.5 for the start, and 50 * 1.25 = 62.5 for the cap.
        Assert.Equal(12.5f, run.Level.InitialSpeed);
        Assert.Equal(62.5f, run.Level.MaximumSpeed);
        Assert.Equal(12.5f, run.Level.Speed, 1);

        // Long enough to reach the cap. The exact comparison after it shows that the speed stops
        // there and does not overshoot.
        run.Host.StepSeconds(60);
        Assert.Equal(62.5f, run.Level.Speed);
    }

    [Theory]
    [InlineData(LevelManager.Controls.SingleButton, "MainActionButton")]
    [InlineData(LevelManager.Controls.LeftRight, "LeftRight")]
    [InlineData(LevelManager.Controls.Swipe, "SwipeZone")]
    public void ControlScheme_ActivatesOnlyItsControl(LevelManager.Controls scheme, string control)
    {
        var run = RunScene.Load(new RunScene.Options { Level = l => l.ControlScheme = scheme });
        run.Start();
        var canvas = run.Hud!.Transform.Find("Canvas")!;
        // All three controls start switched off, so this checks that the chosen one was turned on
        // and the other two were left alone.
        foreach (var name in new[] { "MainActionButton", "LeftRight", "SwipeZone" })
            Assert.Equal(name == control, canvas.Find(name)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SceneWithoutHud_RunsWithTheBareHudALookupCreates()
    {
        // The one-second countdown fits within the two seconds stepped, so the run must get under
        // way although the scene has no HUD of its own.
        var run = RunScene.Load(new RunScene.Options { WithHud = false, Level = l => l.StartCountdown = 1 });
        run.Host.StepSeconds(2);
        Assert.Equal(GameStatus.GameInProgress, run.Game.Status);
        Assert.True(HudService.HasInstance(run.Engine));
    }

    [Fact]
    public void JumpControl_ForwardsPressAndReleaseToFirstCharacter()
    {
        // Two characters, so that a press sent to all of them would show up on the second.
        var run = RunScene.Load(new RunScene.Options { Templates = 2 });
        run.Start();
        run.Level.OnJumpStart();
        run.Level.OnJumpEnd();
        var second = (TestRunner)run.Level.CurrentPlayableCharacters[1];
        Assert.Equal((1, 1), (run.Runner.ActionStarts, run.Runner.ActionEnds));
        Assert.Equal((0, 0), (second.ActionStarts, second.ActionEnds));
    }

    [Fact]
    public void MissingSpawnPoint_FailsAtLoadNamingField()
    {
        // The reference is cleared while the scene loads, and Load itself must throw, before any
        // frame runs.
        var error = Assert.ThrowsAny<Exception>(() =>
            RunScene.Load(new RunScene.Options { Level = l => l.StartingPosition = null! }));
        Assert.Contains("StartingPosition", error.Message);
        Assert.Contains("\"LevelManager\"", error.Message);
    }
}
