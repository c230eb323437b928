using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// The run's heads-up display: the countdown, the level name, the points, the game-over and pause
/// screens and a full-screen fader. One per scene (<c>HudService.Instance(engine)</c>). The scene builder
/// sets the references; every one is optional and every call is a no-op for a missing one, so a bare
/// HUD created by a lookup changes nothing. The pause screen follows the game events "PauseOn" and
/// "PauseOff" while the HUD is enabled.
/// </summary>
public sealed partial class HudService : SceneSingleton<HudService>
{
    /// <summary>Largest points value the nine-digit label can show; more is shown as this.</summary>
    public const int MaxShownPoints = 999_999_999;

    /// <summary>Characters of the points text: nine digits and two group spaces.</summary>
    private const int PointsTextLength = 11;

    private Action<string>? _onPauseOn;
    private Action<string>? _onPauseOff;
    private int _shownPoints = -1;

    /// <summary>The label of the start countdown; its object is switched on and off with it.</summary>
    public TextLabel? CountdownLabel;

    public TextLabel? LevelNameLabel;

    /// <summary>Shows the points as "000 000 000".</summary>
    public TextLabel? PointsLabel;

    public SceneObject? GameOverScreen;

    public SceneObject? PauseScreen;

    /// <summary>Where <see cref="RefreshPoints"/> reads the points (the game manager sets it).</summary>
    public Func<float>? PointsSource;

    public bool HasCountdownLabel => CountdownLabel is { IsDestroyed: false };

    /// <summary>Puts the screens in their starting state: game-over and pause screens hidden, the points
    /// shown. The countdown is left alone: the level manager runs it.</summary>
    public void Initialize()
    {
        SetGameOverScreen(false);
        SetPauseScreen(false);
        _shownPoints = -1;
        RefreshPoints();
    }

    public void SetCountdownActive(bool active)
    {
        if (HasCountdownLabel) CountdownLabel!.SceneObject.SetActive(active);
    }

    public void SetCountdownText(string text)
    {
        if (HasCountdownLabel) CountdownLabel!.Text = text;
    }

    public void SetLevelName(string levelName)
    {
        if (LevelNameLabel is { IsDestroyed: false }) LevelNameLabel.Text = levelName;
    }

    /// <summary>Writes <see cref="PointsSource"/>'s value into the points label. The text is rebuilt only
    /// when the whole number shown changes, so refreshing every frame costs nothing most frames.</summary>
    public void RefreshPoints()
    {
        if (PointsLabel is not { IsDestroyed: false } || PointsSource == null) return;
        var shown = ShownPoints(PointsSource());
        if (shown == _shownPoints) return;
        _shownPoints = shown;
        // Written from a stack buffer: the label keeps the characters and makes no string of its own.
        Span<char> text = stackalloc char[PointsTextLength];
        WritePoints(shown, text);
        PointsLabel.SetText(text);
    }

    public void SetGameOverScreen(bool visible) => SetScreen(GameOverScreen, visible);

    public void SetPauseScreen(bool visible) => SetScreen(PauseScreen, visible);

    /// <summary>Nine digits in groups of three: 1234.7 gives "000 001 234". Negative points show as
    /// zero, more than <see cref="MaxShownPoints"/> as that.</summary>
    public static string FormatPoints(float points) => FormatPoints(ShownPoints(points));

    protected internal override void OnEnabled()
    {
        _onPauseOn ??= _ => SetPauseScreen(true);
        _onPauseOff ??= _ => SetPauseScreen(false);
        var bus = GameEventBus.For(Engine);
        bus.AddListener("PauseOn", _onPauseOn);
        bus.AddListener("PauseOff", _onPauseOff);
    }

    protected internal override void OnDisabled()
    {
        var bus = GameEventBus.For(Engine);
        if (_onPauseOn != null) bus.RemoveListener("PauseOn", _onPauseOn);
        if (_onPauseOff != null) bus.RemoveListener("PauseOff", _onPauseOff);
        StopFade();
    }

    private static int ShownPoints(float points) =>
        float.IsNaN(points) || points <= 0f ? 0 : points >= MaxShownPoints ? MaxShownPoints : (int)points;

    private static string FormatPoints(int shown)
    {
        Span<char> text = stackalloc char[PointsTextLength];
        WritePoints(shown, text);
        return new string(text);
    }

    /// <summary>Writes <paramref name="shown"/> (0 to <see cref="MaxShownPoints"/>) as "000 000 000"
    /// into the first <see cref="PointsTextLength"/> characters of <paramref name="text"/>.</summary>
    private static void WritePoints(int shown, Span<char> text)
    {
        for (var i = PointsTextLength - 1; i >= 0; i--)
        {
            if (i is 3 or 7)
            {
                text[i] = ' ';
                continue;
            }
            text[i] = (char)('0' + shown % 10);
            shown /= 10;
        }
    }

    private static void SetScreen(SceneObject? screen, bool visible)
    {
        if (screen is { IsDestroyed: false }) screen.SetActive(visible);
    }
}
