/*
 * Builds a HUD under a given scene for the run tests: a root with the HudService, a canvas below
 * it, and the labels, screens and fader as children of the canvas, each handed straight to the
 * service.
 */
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.Scenes;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Tests.Run;

/// <summary>A HUD wired as the game scene wires it, with the three on-screen controls switched off.</summary>
internal static class HudFixture
{
    public static HudService Create(Scene scene)
    {
        var root = scene.CreateObject("HUD");
        var hud = root.AddComponent<HudService>();
        var canvas = scene.CreateObject("Canvas", root.Transform);
        canvas.AddComponent<Canvas>();
        // The names matter: the control scheme test finds these objects by name under "Canvas".
        // They start switched off, so one found active was turned on by the level's start-up.
        foreach (var control in new[] { "MainActionButton", "LeftRight", "SwipeZone" })
            scene.CreateObject(control, canvas.Transform).SetActive(false);
        var countdown = scene.CreateObject("Countdown", canvas.Transform);
        // Starts hidden, so a run without a countdown can be checked for never having shown it.
        countdown.SetActive(false);
        hud.CountdownLabel = countdown.AddComponent<TextLabel>();
        hud.PointsLabel = scene.CreateObject("Points", canvas.Transform).AddComponent<TextLabel>();
        hud.LevelNameLabel = scene.CreateObject("LevelName", canvas.Transform).AddComponent<TextLabel>();
        hud.GameOverScreen = scene.CreateObject("GameOver", canvas.Transform);
        hud.PauseScreen = scene.CreateObject("Pause", canvas.Transform);
        hud.Fader = scene.CreateObject("Fader", canvas.Transform).AddComponent<Image>();
        return hud;
    }
}
