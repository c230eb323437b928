/*
 * Exercises the HUD service on a headless engine, once with all its parts assigned and once with
 * none. Wired hangs the labels, screens and fader under one HUD object; the tests call the service
 * and then read the parts' text, switch or colour. Points reach their label through the
 * PointsSource delegate, pause events arrive over the engine's GameEventBus, and a timed fade
 * advances as the host steps.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.UI;

namespace Glyphblade.Engine.Tests.Runner;

public class HudServiceTests
{
    private static (HeadlessHost Host, HudService Hud) Wired()
    {
        var host = new HeadlessHost();
        var root = host.Engine.CreateObject("HUD");
        var hud = root.AddComponent<HudService>();
        hud.CountdownLabel = host.Engine.CreateObject("Countdown", root.Transform).AddComponent<TextLabel>();
        hud.PointsLabel = host.Engine.CreateObject("Points", root.Transform).AddComponent<TextLabel>();
        hud.LevelNameLabel = host.Engine.CreateObject("Level", root.Transform).AddComponent<TextLabel>();
        hud.GameOverScreen = host.Engine.CreateObject("GameOver", root.Transform);
        hud.PauseScreen = host.Engine.CreateObject("Pause", root.Transform);
        hud.Fader = host.Engine.CreateObject("Fader", root.Transform).AddComponent<Image>();
        // The fader starts fully clear, so halfway through a one-second fade to black its alpha
        // should read 0.5.
        hud.Fader.Color = Color.Black.WithAlpha(0f);
        return (host, hud);
    }

    /// <summary>
    /// The fraction is dropped and the value held between 0 and 999 999 999: 1234.7 becomes 1234
    /// and is padded to "000 001 234", while -5 gives zeros and 5e9 gives nine nines. NaN counts as
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0f, "000 000 000")]
    [InlineData(1234.7f, "000 001 234")]
    [InlineData(12345678f, "012 345 678")]
    [InlineData(-5f, "000 000 000")]
    [InlineData(5e9f, "999 999 999")]
    [InlineData(float.NaN, "000 000 000")]
    public void FormatPoints_NineDigitsInGroupsOfThree(float points, string text) =>
        Assert.Equal(text, HudService.FormatPoints(points));

    [Fact]
    public void BareHud_EveryCallChangesNothing()
    {
        var host = new HeadlessHost();
        // This service has no label, screen or fader assigned, so each call below has to cope with
        // a missing part instead of throwing.
        var hud = HudService.Instance(host.Engine);
        hud.PointsSource = () => 12f;
        hud.Initialize();
        hud.SetCountdownActive(true);
        hud.SetCountdownText("3");
        hud.SetLevelName("MainLevel");
        hud.RefreshPoints();
        hud.SetGameOverScreen(true);
        hud.FaderOn(true, 1f);
        GameEventBus.For(host.Engine).Raise("PauseOn");
        host.Step();
        Assert.False(hud.HasCountdownLabel);
        Assert.False(hud.IsFading);
        Assert.Single(hud.SceneObject.AllComponents, c => c is HudService);
    }

    [Fact]
    public void Screens_InitializeHidesThem_PauseScreenFollowsPauseEventsWhileEnabled()
    {
        var (host, hud) = Wired();
        var bus = GameEventBus.For(host.Engine);
        // Both screens are hidden first, so a visible pause screen afterwards can only be the work
        // of the PauseOn event.
        hud.Initialize();
        Assert.False(hud.GameOverScreen!.ActiveSelf);
        Assert.False(hud.PauseScreen!.ActiveSelf);

        bus.Raise("PauseOn");
        Assert.True(hud.PauseScreen.ActiveSelf);
        bus.Raise("PauseOff");
        Assert.False(hud.PauseScreen.ActiveSelf);

        // PauseOff has left the screen hidden, so a disabled service that still listened would
        // show up here as an active screen.
        hud.Enabled = false;
        bus.Raise("PauseOn");
        Assert.False(hud.PauseScreen.ActiveSelf);
    }

    [Fact]
    public void CountdownAndLabels_WriteWhereWired()
    {
        var (_, hud) = Wired();
        hud.SetCountdownActive(false);
        Assert.False(hud.CountdownLabel!.SceneObject.ActiveSelf);
        hud.SetCountdownText("GO");
        hud.SetLevelName("MainLevel");
        // The delegate captures this variable, but a new value reaches the label only when
        // RefreshPoints reads the source again: 41.5 shows as 41, then 1042 as "000 001 042".
        var points = 41.5f;
        hud.PointsSource = () => points;
        hud.RefreshPoints();
        Assert.Equal("000 000 041", hud.PointsLabel!.Text);
        points = 1042f;
        hud.RefreshPoints();
        Assert.Equal(("GO", "MainLevel", "000 001 042"), (hud.CountdownLabel.Text, hud.LevelNameLabel!.Text, hud.PointsLabel.Text));
    }

    [Fact]
    public void FaderOn_FadesOverScaledSecondsAndHoldsWhilePaused()
    {
        var (host, hud) = Wired();
        // Switched off beforehand, so the next check proves that FaderOn itself switches the fader
        // on.
        hud.Fader!.SceneObject.SetActive(false);

        hud.FaderOn(true, 1f);
        Assert.True(hud.Fader.SceneObject.ActiveSelf);
        host.StepSeconds(0.5);
        Assert.Equal(0.5f, hud.Fader.Color.A, 2);
        // The fade runs on scaled time: at scale 0 a whole second passes and alpha stays at 0.5.
        host.Engine.Time.TimeScale = 0f;
        host.StepSeconds(1);
        Assert.Equal(0.5f, hud.Fader.Color.A, 2);
        host.Engine.Time.TimeScale = 1f;
        // 0.5 and 0.6 seconds overrun the one-second fade, so the exact 1 shows that alpha stops
        // at its end value.
        host.StepSeconds(0.6);
        Assert.Equal(1f, hud.Fader.Color.A);
        Assert.Equal(0f, hud.Fader.Color.R);

        // With a duration of zero the end alpha is set within the call, before any step.
        hud.FaderOn(false, 0f);
        Assert.Equal(0f, hud.Fader.Color.A);
    }
}
