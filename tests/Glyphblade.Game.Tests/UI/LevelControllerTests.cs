/*
 * Checks how LevelController leaves a scene: cover the screen, load the target, and keep or change
 * the song. The constructor registers both scenes, loads the level, lets it run for half a second
 * and then empties _built. From there _built holds just the scenes built because of the test's own
 * request. The tests make a request, advance the host's time and compare _built, the cover's alpha
 * and the current music.
 */
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Scenes;
using Glyphblade.Game.Tests.Audio;
using Glyphblade.Game.Tests.Run;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI;

/// <summary>A run scene with a level controller behind a black cover, a menu scene, and an audio manager
/// that plays the level's song.</summary>
public class LevelControllerTests
{
    private readonly AudioRig _audio = new(tracks: [MusicIds.City, MusicIds.MainMenu]);
    private readonly List<string> _built = new();
    /// <summary>
    /// Assigned again whenever the level scene is built, so after a replay it refers to the new
    /// scene's controller and cover.
    /// </summary>
    private LevelController _levels = null!;

    public LevelControllerTests()
    {
        var scenes = _audio.Host.Engine.Scenes;
        scenes.Register(SceneNames.MainMenu, _ => _built.Add(SceneNames.MainMenu));
        scenes.Register(SceneNames.MainLevel, scene =>
        {
            _built.Add(SceneNames.MainLevel);
            var root = scene.Engine.CreateObject("Canvas");
            var cover = scene.Engine.CreateObject("Cover", root.Transform);
            cover.AddComponent<Image>().Color = Color.Black.WithAlpha(0f);
            var fader = cover.AddComponent<FaderController>();
            _levels = root.AddComponent<LevelController>();
            _levels.fader = fader;
        });
        scenes.LoadScene(SceneNames.MainLevel);
        _audio.Host.StepSeconds(0.5);
        _built.Clear();
    }

    private float CoverAlpha => _levels.fader.GetComponent<Image>()!.Color.A;

    [Theory]
    [InlineData(SceneNames.MainMenu, MusicIds.MainMenu)]
    [InlineData(SceneNames.MainLevel, MusicIds.City)]
    public void GoToLevel_CoversTheScreenThenLoads_AndOnlyTheRunKeepsItsSong(string scene, string music)
    {
        // Stands for leaving from a stopped game. GoToLevel has to restore the scale within the
        // call, as the check comes before any step.
        _audio.Host.Engine.Time.TimeScale = 0f;

        _levels.GoToLevel(scene);
        Assert.Equal(1f, _audio.Host.Engine.Time.TimeScale);
        // The load falls between 1.0 and 1.4 seconds: at the first mark the cover is nearly opaque
        // and nothing is built yet.
        _audio.Host.StepSeconds(1.0);
        Assert.Empty(_built);
        Assert.InRange(CoverAlpha, 0.9f, 1f);

        _audio.Host.StepSeconds(0.4);
        Assert.Equal([scene], _built);
        Assert.Equal(music, _audio.Manager.CurrentMusicId);
    }

    [Fact]
    public void SecondRequest_WhileLeaving_IsIgnored()
    {
        _levels.BackToMenu();
        _audio.Host.StepSeconds(0.2);
        // Were this accepted, MainLevel would show up in _built; 1.7 seconds in all is long enough
        // for either load.
        _levels.Replay();
        _audio.Host.StepSeconds(1.5);

        Assert.Equal([SceneNames.MainMenu], _built);
    }

    [Fact]
    public void UnknownScene_IsLogged_AndTheRunGoesOnUncovered()
    {
        using var log = new MemoryLogCapture();

        // A refused request must leave nothing behind: no leaving state, no cover and no change of
        // song.
        _levels.GoToLevel("Nowhere");
        _audio.Host.StepSeconds(1.5);

        Assert.Empty(_built);
        Assert.False(_levels.IsLeaving);
        Assert.Equal(0f, CoverAlpha);
        Assert.Contains(log.Lines, l => l.Contains("\"Nowhere\""));
        Assert.Equal(MusicIds.City, _audio.Manager.CurrentMusicId);
    }
}
