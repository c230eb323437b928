using Glyphblade.Engine.Input;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Game.Run.Entry;

/// <summary>
/// The splash: fades in from black over a second and, when <see cref="AutoSkipDelay"/> is above 1,
/// moves on by itself after that many seconds: a second's fade to black, then <see cref="FirstLevel"/>
/// is loaded directly. A click, Enter or the main action cuts the wait short (the fade still plays).
/// With a delay of 1 or less it stays until something else loads a scene.
/// </summary>
public class SplashScreen : Component
{
    public string FirstLevel = "";
    public float AutoSkipDelay = 2f;

    /// <summary>The wait actually used before moving on.</summary>
    public float _delayAfterClick = 1f;

    private RoutineHandle _loading;
    private bool _leaving;

    protected override void OnStarted()
    {
        HudService.Instance(Engine).FaderOn(false, 1f);
        if (AutoSkipDelay > 1f)
        {
            _delayAfterClick = AutoSkipDelay;
            _loading = StartRoutine(LoadFirstLevel());
        }
    }

    protected override void OnFrame()
    {
        if (_leaving || !_loading.IsRunning) return;
        var input = Engine.Buttons;
        var touch = Engine.Touch;
        var pressed = input.GetButtonDown(ButtonNames.MainAction) || input.GetButtonDown(ButtonNames.Submit);
        for (var i = 0; !pressed && i < touch.ReleasedFingers.Count; i++) pressed = touch.ReleasedFingers[i].Tap;
        if (!pressed) return;
        StopRoutine(_loading);
        _loading = StartRoutine(Leave());
    }

    public virtual IEnumerator<Wait> LoadFirstLevel()
    {
        yield return Wait.Seconds(_delayAfterClick);
        yield return Wait.For(Leave());
    }

    private IEnumerator<Wait> Leave()
    {
        _leaving = true;
        HudService.Instance(Engine).FaderOn(true, 1f);
        yield return Wait.Seconds(1f);
        if (Engine.Scenes.IndexOf(FirstLevel) < 0)
        {
            Log.Warning($"No scene \"{FirstLevel}\" to go on to: the splash stays");
            yield break;
        }
        Engine.Scenes.LoadScene(FirstLevel, LoadSceneMode.Single);
    }
}
