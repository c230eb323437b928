using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.UI;

/// <summary>
/// Leaves a run: covers the screen with <see cref="fader"/> and then loads a scene by name, replacing
/// everything loaded ("MainLevel" to play again, "MainMenu" to go back). Going anywhere but the run
/// brings the menu's song back. A name that is not in the scene list is logged and the current scene
/// goes on, uncovered.
/// </summary>
public sealed class LevelController : Component
{
    // The two scenes the menus move between; the scene builders' SceneNames take them from here, so
    // the menus need nothing from the builders above them.
    public const string MainLevelScene = "MainLevel";
    public const string MainMenuScene = "MainMenu";

    public FaderController fader = null!;

    private RoutineHandle _going;

    /// <summary>Whether a scene change is under way (later requests are ignored).</summary>
    public bool IsLeaving => _going.IsRunning;

    /// <summary>Plays the run again from the start.</summary>
    public void Replay() => GoToLevel(MainLevelScene);

    /// <summary>Leaves the run for the main menu.</summary>
    public void BackToMenu() => GoToLevel(MainMenuScene);

    public void GoToLevel(string name)
    {
        if (IsLeaving) return;
        if (Engine.Scenes.IndexOf(name) < 0)
        {
            Log.Warning($"No scene \"{name}\" to load: staying in \"{Engine.Scenes.ActiveScene.Name}\"");
            return;
        }
        if (name != MainLevelScene && AudioManager.TryGet(Engine, out var audio)) audio.ChangeMusic(MusicIds.MainMenu, 1.25f);
        _going = StartRoutine(GoToLevelRoutine(name));
    }

    private IEnumerator<Wait> GoToLevelRoutine(string name)
    {
        TimeScaling.Set(Engine.Time, 1f);
        fader.SceneObject.SetActive(true);
        fader.DoFade(FadeType.FadeOut, 1.25f);
        while (fader.fadeActive) yield return Wait.NextFrame;
        Engine.Scenes.LoadScene(name, LoadSceneMode.Single);
    }
}
