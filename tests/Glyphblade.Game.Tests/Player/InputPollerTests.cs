/*
 * Presses simulated keys and checks where the poller sends them: to the run's characters, to the
 * run itself, or nowhere. The first tests use a fake run with two recording characters, built in
 * the constructor, and give each key one frame down and one frame up. The later ones load the real
 * level through PlayerRig, to check the answers it gives the poller and the whole path from key to
 * jump and pause.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Run;

namespace Glyphblade.Game.Tests.Player;

public class InputPollerTests
{
    /// <summary>
    /// Writes calls down in order as text, so a test sees a wrong order or a double call as well as
    /// a missing one.
    /// </summary>
    private sealed class CountingRunner : RunnerCharacter, IDirectionalInputReceiver
    {
        public readonly List<string> Calls = new();
        public override void MainActionStart() => Calls.Add("start");
        public override void MainActionEnd() => Calls.Add("end");
        public void DirectionStart(string buttonName) => Calls.Add(buttonName + " down");
        public void DirectionEnd(string buttonName) => Calls.Add(buttonName + " up");
    }

    /// <summary>
    /// Plays both the run and the pause target, with plain fields for the answers the poller asks
    /// for. A test that leaves them alone gets Drives true and the default State, under which the
    /// main action still reaches the characters.
    /// </summary>
    private sealed class FakeRun : Component, IRunInputTarget, IPauseInputTarget
    {
        public readonly List<RunnerCharacter> Characters = new();
        public readonly List<string> Calls = new();
        public bool Drives = true;
        public RunInputState State;
        public bool MainActionDrivesCharacters => Drives;
        public RunInputState InputState => State;
        public IReadOnlyList<RunnerCharacter> InputCharacters => Characters;
        public void LifeLostAction() => Calls.Add("lifeLost");
        public void GameOverAction() => Calls.Add("gameOver");
        public void Pause() => Calls.Add("pause");
    }

    private readonly HeadlessHost _host = new();
    private readonly ManualControlSource _keys = new();
    private readonly FakeRun _run;
    private readonly CountingRunner _first;
    private readonly CountingRunner _second;

    /// <summary>
    /// The poller is given no reference to the run or the keys; it has to find both through the
    /// engine.
    /// </summary>
    public InputPollerTests()
    {
        InputButtons.For(_host.Engine).Source = _keys;
        _run = _host.Engine.CreateObject("Run").AddComponent<FakeRun>();
        _first = _host.Engine.CreateObject("First").AddComponent<CountingRunner>();
        _second = _host.Engine.CreateObject("Second").AddComponent<CountingRunner>();
        _run.Characters.AddRange([_first, _second]);
        _host.Engine.CreateObject("Poller").AddComponent<InputPoller>();
    }

    /// <summary>
    /// While playing, the characters get both edges, but only if the main action drives them. After
    /// a lost life or game over the run gets a single call for the whole press and release, and
    /// with Drives false it gets none.
    /// </summary>
    [Theory]
    [InlineData(true, RunInputState.Playing, "start,end", "")]
    [InlineData(false, RunInputState.Playing, "", "")]
    [InlineData(true, RunInputState.LifeLost, "", "lifeLost")]
    [InlineData(true, RunInputState.GameOver, "", "gameOver")]
    [InlineData(false, RunInputState.GameOver, "", "")]
    public void MainAction_PressAndRelease_GoWhereTheRunStateSays(bool drives, RunInputState state, string perCharacter, string onRun)
    {
        _run.Drives = drives;
        _run.State = state;

        PressAndRelease(InputControl.Space);

        Assert.Equal(perCharacter, string.Join(",", _first.Calls));
        Assert.Equal(perCharacter, string.Join(",", _second.Calls));
        Assert.Equal(onRun, string.Join(",", _run.Calls));
    }

    [Fact]
    public void MainAction_SkipsCharactersThatAreGoneOrSwitchedOff()
    {
        // The run's list still holds the switched-off and the destroyed character, so the poller
        // has to check each entry before it calls it.
        _second.SceneObject.SetActive(false);
        var third = _host.Engine.CreateObject("Third").AddComponent<CountingRunner>();
        _run.Characters.Add(third);
        _host.Engine.Destroy(third.SceneObject);
        _host.Step();

        PressAndRelease(InputControl.Space);

        Assert.Equal(["start", "end"], _first.Calls);
        Assert.Empty(_second.Calls);
        Assert.Empty(third.Calls);
    }

    /// <summary>
    /// The arrow key arrives under the button name "Left", once for each edge, and is dropped when
    /// the run is over.
    /// </summary>
    [Theory]
    [InlineData(RunInputState.Playing, "Left down,Left up")]
    [InlineData(RunInputState.GameOver, "")]
    public void Direction_PressAndRelease_ReachTheMovingCharactersWhilePlaying(RunInputState state, string expected)
    {
        _run.State = state;

        PressAndRelease(InputControl.ArrowLeft);

        Assert.Equal(expected, string.Join(",", _first.Calls));
    }

    [Fact]
    public void Pause_Press_PausesOnce()
    {
        // The release must not call Pause a second time.
        PressAndRelease(InputControl.Escape);

        Assert.Equal(["pause"], _run.Calls);
    }

    [Theory]
    [InlineData(LevelManager.Controls.SingleButton, true)]
    [InlineData(LevelManager.Controls.LeftRight, false)]
    [InlineData(LevelManager.Controls.Swipe, true)]
    public void LevelManager_ControlScheme_DecidesWhetherMainActionDrivesCharacters(LevelManager.Controls scheme, bool drives)
    {
        var rig = PlayerRig.Load();
        rig.Level.ControlScheme = scheme;

        Assert.Equal(drives, ((IRunInputTarget)rig.Level).MainActionDrivesCharacters);
    }

    /// <summary>
    /// Before the start and during a pause the state is still Playing, so this mapping alone does
    /// not hold input back there.
    /// </summary>
    [Theory]
    [InlineData(GameStatus.BeforeGameStart, RunInputState.Playing)]
    [InlineData(GameStatus.GameInProgress, RunInputState.Playing)]
    [InlineData(GameStatus.Paused, RunInputState.Playing)]
    [InlineData(GameStatus.LifeLost, RunInputState.LifeLost)]
    [InlineData(GameStatus.GameOver, RunInputState.GameOver)]
    public void LevelManager_GameStatus_MapsToTheInputState(GameStatus status, RunInputState expected)
    {
        var rig = PlayerRig.Load();
        rig.Game.SetStatus(status);

        Assert.Equal(expected, ((IRunInputTarget)rig.Level).InputState);
    }

    [Fact]
    public void Space_InAGameScene_MakesThePlayerJumpAndEscapePauses()
    {
        var rig = PlayerRig.Load();
        rig.AddInputPoller();

        // Each tap gets its own frame, and the jump goes first so that the pause cannot swallow
        // it.
        rig.Keys.Tap(InputControl.Space);
        rig.Host.Step();
        rig.Keys.Tap(InputControl.Escape);
        rig.Host.Step();

        Assert.Equal(1, rig.Jumps);
        Assert.Equal(GameStatus.Paused, rig.Game.Status);
    }

    /// <summary>
    /// Gives each edge its own frame, so the expected lists can show the start before the end.
    /// </summary>
    private void PressAndRelease(InputControl control)
    {
        _keys.Press(control);
        _host.Step();
        _keys.Release(control);
        _host.Step();
    }
}
