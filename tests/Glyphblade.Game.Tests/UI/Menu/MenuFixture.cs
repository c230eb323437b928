using Glyphblade.Engine.App;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Scenes;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI.Menu;

/// <summary>The game's own scenes, started in "MainMenu" in English on a manual clock, with keys and a
/// pointer the test presses and a launcher that records what it is asked to open.</summary>
internal sealed class MenuFixture
{
    public HeadlessHost Host { get; } = new(strict: true);
    public ManualControlSource Keys { get; } = new();
    public ManualPointerSource Pointer { get; } = new();
    public List<Uri> Opened { get; } = new();

    public MenuFixture(string? moreGamesUrl = null, Action<GameEngine>? beforeLoad = null)
    {
        Engine.Buttons.Source = Keys;
        Engine.Touch.Source = Pointer;
        Engine.Preferences.SetInt(PreferenceKeys.Language, 0);
        beforeLoad?.Invoke(Engine);
        GameSetup.Register(Engine, new GameOptions { MoreGamesUrl = moreGamesUrl });
        Engine.Scenes.LoadScene(SceneNames.MainMenu);
        Menu.urlLauncher = new RecordingLauncher(Opened);
        Host.Step();
    }

    public GameEngine Engine => Host.Engine;

    public MenuUIController Menu => Engine.FindFirst<MenuUIController>(includeInactive: true)!;

    public TutorialManager Tutorial => Engine.FindFirst<TutorialManager>(includeInactive: true)!;

    public AudioManager Audio => AudioManager.For(Engine);

    public SceneObject Screen(string id) => Menu.menuContainers.Find(c => c.id == id)!.menu!;

    public Button Button(string screen, string path) =>
        Screen(screen).Transform.Find(path)!.SceneObject.GetComponent<Button>()!;

    public string Caption(string screen, string path) =>
        Screen(screen).Transform.Find(path + "/Caption")!.SceneObject.GetComponent<TextLabel>()!.Text;

    public bool HasRun => Engine.Scenes.GetSceneByName(SceneNames.MainLevel) != null;

    /// <summary>A key pressed for one frame and then let go for one, as fast as a player can.</summary>
    public void Tap(InputControl key)
    {
        Keys.Tap(key);
        Host.StepFrames(2);
    }

    private sealed class RecordingLauncher(List<Uri> opened) : IUrlLauncher
    {
        public void Launch(Uri url) => opened.Add(url);
    }
}
