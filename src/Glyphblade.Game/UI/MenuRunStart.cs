using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.Tweening;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.UI;

/// <summary>
/// The start of a run from the menu, as one routine of the <see cref="MenuUIController"/>: the very
/// first time the tutorial comes first; then the run's song, the figure's start, the level loaded
/// beside the menu (held back for two seconds so the menu's own fade shows), the scenery sliding off and
/// fading, and after <see cref="MenuUIController.minLoadTime"/> the menu's camera and canvas off.
/// </summary>
internal sealed class MenuRunStart
{
    /// <summary>World x beyond which a piece of scenery fades instead of just sliding out of view.</summary>
    public const float FadeFromX = 9.5f;

    private readonly MenuUIController _menu;

    public MenuRunStart(MenuUIController menu) => _menu = menu;

    public IEnumerator<Wait> Run()
    {
        var menu = _menu;
        var engine = menu.Engine;
        if (engine.Preferences.GetInt(PreferenceKeys.FirstTime) != 0)
        {
            FadeCanvasGroup();
        }
        else
        {
            Log.Info("FirstTime");
            menu.ShowMenu(MenuUIController.TutorialMenuId);
            var tutorial = menu.FindMenu(MenuUIController.TutorialMenuId)?.menu;
            while (tutorial is { ActiveSelf: true }) yield return Wait.NextFrame;
            menu.ShowMenu(MenuUIController.MainMenuId);
            if (menu.canvasGroup != null) menu.canvasGroup.Alpha = 0f;
        }

        menu.isLoading = true;
        engine.Preferences.SetInt(PreferenceKeys.FirstTime, 1);
        AudioManager.For(engine).ChangeMusic(MusicIds.City, 1f);
        // The menu stops answering clicks and keys: the run is on its way.
        if (menu.canvasGroup != null) menu.canvasGroup.Interactable = false;
        menu.animator?.SetBool("Start", true);
        menu.rainbowAnimator?.SetBool("Start", true);
        var load = engine.Scenes.LoadSceneAsync(LevelController.MainLevelScene, LoadSceneMode.Additive);
        load.AllowSceneActivation = false;
        yield return Wait.Seconds(2f);

        load.AllowSceneActivation = true;
        while (!load.IsDone) yield return Wait.NextFrame;

        if (load.Scene != null) engine.Scenes.SetActiveScene(load.Scene);
        Log.Info($"Run started: \"{LevelController.MainLevelScene}\" is the active scene");
        DeactivateParallax();
        MoveGFX();
        menu.timer = 0f;

        var faded = false;
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (menu.timer >= menu.minLoadTime)
            {
                Log.Info($"Run start done: longest frame {menu.longestLoadingFrame * 1000f:0.0} ms");
                menu.myCamera?.SetActive(false);
                menu.moveGFX?.SceneObject.SetActive(false);
                menu.SceneObject.SetActive(false);
                yield break;
            }
            if (!faded && menu.timer > 1f)
            {
                faded = true;
                FadeGFX();
            }
            menu.timer += engine.Time.FixedDeltaTime;
        }
    }

    private void FadeCanvasGroup()
    {
        var group = _menu.canvasGroup;
        if (group == null) return;
        Tweener.For(_menu.Engine).To(() => group.Alpha, a => group.Alpha = a, 0f, 2f).SetEase(Ease.InQuart).SetTarget(group);
    }

    private void DeactivateParallax()
    {
        var root = _menu.moveGFX;
        if (root == null) return;
        foreach (var child in root.Children)
            if (child.SceneObject.GetComponent<MenuParallax>() is { } parallax) parallax.Enabled = false;
    }

    private void MoveGFX()
    {
        var root = _menu.moveGFX;
        if (root == null) return;
        Tweener.For(_menu.Engine).LocalMove(root, _menu.endPosition, _menu.mainMenuTime).SetEase(Ease.InQuart).SetTarget(root);
    }

    private void FadeGFX()
    {
        var root = _menu.moveGFX;
        if (root == null) return;
        foreach (var child in root.Children)
            if (child.Position.X > FadeFromX && child.SceneObject.GetComponent<FaderController>() is { } fader)
                fader.DoFade(FadeType.FadeOut, 1.25f);
    }
}
