using Glyphblade.Engine.Input;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run.Entry;

/// <summary>
/// The title screen: waits for the main action (Space, Up, a pad's A), Enter or a click anywhere
/// and then loads
/// <see cref="NextLevelName"/> through the loading screen. Only the first press counts.
/// </summary>
public class StartScreen : SceneSingleton<StartScreen>
{
    public string NextLevelName = "";

    /// <summary>Whether the screen has asked for the next scene.</summary>
    public bool IsLeaving { get; private set; }

    protected override void OnFrame()
    {
        var input = Engine.Buttons;
        var pressed = input.GetButtonDown(ButtonNames.MainAction) || input.GetButtonDown(ButtonNames.Submit);
        var touch = Engine.Touch;
        for (var i = 0; !pressed && i < touch.ReleasedFingers.Count; i++) pressed = touch.ReleasedFingers[i].Tap;
        if (pressed) GoToLevel();
    }

    public virtual void GoToLevel()
    {
        if (IsLeaving) return;
        if (Engine.Scenes.IndexOf(NextLevelName) < 0)
        {
            Log.Warning($"No scene \"{NextLevelName}\" to start: staying on the start screen");
            return;
        }
        IsLeaving = true;
        SceneLoader.LoadScene(Engine, NextLevelName);
    }
}
