using System.Numerics;
using Glyphblade.Engine.Animation;
using Glyphblade.Engine.App;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.UI;

/// <summary>
/// The main menu: switches between its screens (<see cref="menuContainers"/>, among them "MainMenu" and
/// "TutorialMenu"), keeps the mute buttons' labels in step with the stored switches, changes the
/// language, opens the "more games" page and quits. <see cref="GoToScene"/> starts a run without
/// leaving the menu scene (see <see cref="MenuRunStart"/>): the run loads beside it while the scenery
/// slides and fades away, and only then does the menu switch itself off. Once the run is loading every
/// request is ignored.
/// </summary>
public sealed class MenuUIController : Component
{
    public const string MainMenuId = "MainMenu";
    public const string TutorialMenuId = "TutorialMenu";

    /// <summary>One screen of the menu, and the song it brings when opened with a fade.</summary>
    [Serializable]
    public sealed class MenuContainer
    {
        public string id = "";
        public SceneObject? menu;
        public bool hasCustomSong;
        public string songName = "";
    }

    public List<MenuContainer> menuContainers = new();

    /// <summary>Seconds of game time between the run becoming the active scene and the menu switching off.</summary>
    public float minLoadTime = 3f;

    public Animator? animator;
    public Animator? rainbowAnimator;

    /// <summary>The root of the menu scenery, which slides to <see cref="endPosition"/> as a run starts.</summary>
    public Transform? moveGFX;
    public Vector3 endPosition;
    public float mainMenuTime = 1.5f;

    public SceneObject? myCamera;
    public FaderController? fader;

    public LangText? muteMusicText;
    public LangText? muteSFXText;

    /// <summary>The page "more games" opens; only an http or https address is ever opened.</summary>
    public string moreGamesUrl = "";

    /// <summary>Who opens <see cref="moreGamesUrl"/>; the desktop's browser when unset.</summary>
    public IUrlLauncher? urlLauncher;

    /// <summary>Seconds of game time since the run became the active scene.</summary>
    public float timer;

    /// <summary>Set once the run starts loading; every request is ignored from then on.</summary>
    public bool isLoading;

    internal CanvasGroup? canvasGroup;

    /// <summary>The longest real frame since the run started loading, in seconds: logged when the menu
    /// switches off, since a hitch here is the one a player notices.</summary>
    internal float longestLoadingFrame;

    private RoutineHandle _starting;
    private RoutineHandle _switching;

    /// <summary>Whether a "more games" page is configured (the control is hidden otherwise).</summary>
    public bool HasMoreGames => UrlOpener.IsWebAddress(moreGamesUrl);

    /// <summary>The id of the screen shown now, or null.</summary>
    public string? CurrentMenu
    {
        get
        {
            foreach (var container in menuContainers)
                if (container.menu is { ActiveSelf: true }) return container.id;
            return null;
        }
    }

    protected override void OnCreated() => canvasGroup = GetComponent<CanvasGroup>();

    protected override void OnFrame()
    {
        if (isLoading) longestLoadingFrame = MathF.Max(longestLoadingFrame, Time.UnscaledDeltaTime);
    }

    protected override void OnStarted()
    {
        var prefs = Engine.Preferences;
        if (prefs.GetInt(PreferenceKeys.MuteMusic) != 0) muteMusicText?.SetIdentifier(TextIds.UnmuteMusic);
        if (prefs.GetInt(PreferenceKeys.MuteSfx) != 0) muteSFXText?.SetIdentifier(TextIds.UnmuteSfx);
    }

    /// <summary>Shows the screen(s) of id <paramref name="menu"/> and hides every other.</summary>
    public void GoToMenu(string menu)
    {
        if (isLoading) return;
        ShowMenu(menu);
    }

    /// <summary>The same behind a quick cover, bringing the screen's own song when it has one.</summary>
    public void GoToMenuWithFade(string menu)
    {
        if (isLoading || _switching.IsRunning) return;
        _switching = StartRoutine(GoToMenuWithFadeRoutine(menu));
    }

    /// <summary>Starts a run (the tutorial first, the very first time).</summary>
    public void GoToScene()
    {
        if (isLoading || _starting.IsRunning) return;
        _starting = StartRoutine(new MenuRunStart(this).Run());
    }

    public void MuteMusic()
    {
        if (isLoading) return;
        muteMusicText?.SetIdentifier(muteMusicText.Identifier == TextIds.MuteMusic ? TextIds.UnmuteMusic : TextIds.MuteMusic);
        AudioManager.For(Engine).MuteMusic();
    }

    public void MuteSFX()
    {
        if (isLoading) return;
        muteSFXText?.SetIdentifier(muteSFXText.Identifier == TextIds.MuteSfx ? TextIds.UnmuteSfx : TextIds.MuteSfx);
        AudioManager.For(Engine).MuteSFX();
    }

    public void PlaySFX(string id)
    {
        if (!isLoading) AudioManager.For(Engine).PlaySFX(id);
    }

    /// <summary>0 English, 1 Spanish.</summary>
    public void ChangeLanguage(int i)
    {
        if (!isLoading) LangResolver.For(Engine).ChangeLanguage(i);
    }

    public void MoreGames()
    {
        if (isLoading || !HasMoreGames) return;
        if (urlLauncher != null) UrlOpener.Open(moreGamesUrl, urlLauncher);
        else UrlOpener.Open(moreGamesUrl);
    }

    public void Quit()
    {
        if (!isLoading) Engine.Quit();
    }

    internal void ShowMenu(string menu)
    {
        foreach (var container in menuContainers)
            container.menu?.SetActive(container.id == menu);
    }

    internal MenuContainer? FindMenu(string id) => menuContainers.Find(c => c.id == id);

    private IEnumerator<Wait> GoToMenuWithFadeRoutine(string menu)
    {
        var container = FindMenu(menu);
        if (container is { hasCustomSong: true }) AudioManager.For(Engine).ChangeMusic(container.songName, 0.25f);
        if (fader != null) yield return Wait.For(fader.FadeInAndOutRoutine(0.25f));
        ShowMenu(menu);
    }
}
