using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run;

/// <summary>The on-screen controls of the control schemes, shared by both level managers.</summary>
internal static class RunControls
{
    /// <summary>HUD paths by scheme: single button, left/right, swipe.</summary>
    private static readonly string[] Paths = ["Canvas/MainActionButton", "Canvas/LeftRight", "Canvas/SwipeZone"];

    /// <summary>Switches on the control of <paramref name="scheme"/> under the HUD's object when it is
    /// there; nothing is switched off.</summary>
    public static void Activate(HudService hud, int scheme)
    {
        if (scheme < 0 || scheme >= Paths.Length) return;
        hud.Transform.Find(Paths[scheme])?.SceneObject.SetActive(true);
    }
}
