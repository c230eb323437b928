using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Scenes.Building;

namespace Glyphblade.Game.Scenes.Stores;

/// <summary>
/// The two store screens as scenes of their own ("SkinStore", "UpgradeStore"), to open them straight
/// from the command line for tests and screenshots; the main menu builds the same screens on its canvas.
/// Back quits, as there is nothing behind them.
/// </summary>
public static class StoresBuilder
{
    public static void BuildSkinStore(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        SkinStoreScreen.Build(canvas.Transform, scene.Engine.Quit);
    }

    public static void BuildUpgradeStore(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        UpgradeStoreScreen.Build(canvas.Transform, scene.Engine.Quit);
    }
}
