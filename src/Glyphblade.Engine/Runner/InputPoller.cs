using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Forwards the named input buttons to the run, once per frame. "Pause" pauses (or resumes) through the
/// scene's <see cref="IPauseInputTarget"/>. Where the scheme lets "MainAction" drive the characters
/// (<see cref="IRunInputTarget.MainActionDrivesCharacters"/>): its press and release go to every live
/// character's <see cref="RunnerCharacter.MainActionStart"/> and <see cref="RunnerCharacter.MainActionEnd"/>
/// while the run is being played; a press after a lost life calls
/// <see cref="IRunInputTarget.LifeLostAction"/>, and after game over <see cref="IRunInputTarget.GameOverAction"/>.
/// "Left", "Right", "Up" and "Down" go to the live characters that are
/// <see cref="IDirectionalInputReceiver"/>s while the run is being played. The targets are looked up in
/// the loaded scenes when a button changes; a scene without them ignores the buttons.
/// </summary>
public sealed class InputPoller : Component
{
    private static readonly string[] DirectionButtons =
        [ButtonNames.Left, ButtonNames.Right, ButtonNames.Up, ButtonNames.Down];

    private IRunInputTarget? _run;
    private IPauseInputTarget? _pause;

    protected internal override void OnFrame()
    {
        var buttons = InputButtons.For(Engine);
        if (buttons.GetButtonDown(ButtonNames.Pause)) PauseTarget()?.Pause();
        var mainDown = buttons.GetButtonDown(ButtonNames.MainAction);
        var mainUp = buttons.GetButtonUp(ButtonNames.MainAction);
        if ((mainDown || mainUp) && RunTarget() is { MainActionDrivesCharacters: true } run)
        {
            if (mainDown) PressMainAction(run);
            if (mainUp && run.InputState == RunInputState.Playing) ForEachCharacter(run, static c => c.MainActionEnd());
        }
        for (var i = 0; i < DirectionButtons.Length; i++)
        {
            var name = DirectionButtons[i];
            var down = buttons.GetButtonDown(name);
            var up = buttons.GetButtonUp(name);
            if ((!down && !up) || RunTarget() is not { InputState: RunInputState.Playing } target) continue;
            ForEachDirectional(target, name, down, up);
        }
    }

    private static void PressMainAction(IRunInputTarget run)
    {
        switch (run.InputState)
        {
            case RunInputState.LifeLost:
                run.LifeLostAction();
                break;
            case RunInputState.GameOver:
                run.GameOverAction();
                break;
            default:
                ForEachCharacter(run, static c => c.MainActionStart());
                break;
        }
    }

    private static void ForEachCharacter(IRunInputTarget run, Action<RunnerCharacter> action)
    {
        var characters = run.InputCharacters;
        // By index and re-read each time: a character's action may end the run and change the list.
        for (var i = 0; i < characters.Count; i++)
            if (characters[i] is { IsDestroyed: false, IsActiveAndEnabled: true } live) action(live);
    }

    private static void ForEachDirectional(IRunInputTarget run, string name, bool down, bool up)
    {
        var characters = run.InputCharacters;
        for (var i = 0; i < characters.Count; i++)
        {
            if (characters[i] is not { IsDestroyed: false, IsActiveAndEnabled: true } live) continue;
            if (live is not IDirectionalInputReceiver mover) continue;
            if (down) mover.DirectionStart(name);
            if (up) mover.DirectionEnd(name);
        }
    }

    private IRunInputTarget? RunTarget() => _run = Live(_run) ?? Engine.FindFirst<IRunInputTarget>();

    private IPauseInputTarget? PauseTarget() => _pause = Live(_pause) ?? Engine.FindFirst<IPauseInputTarget>();

    /// <summary>The cached target while its component lives; null once it was destroyed.</summary>
    private static T? Live<T>(T? target) where T : class =>
        target is Component { IsDestroyed: true } ? null : target;
}
