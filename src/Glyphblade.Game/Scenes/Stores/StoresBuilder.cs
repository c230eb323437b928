using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Autoplay;
using Glyphblade.Game.Scenes.Building;

namespace Glyphblade.Game.Scenes.Stores;

/// <summary>
/// The two store screens as scenes of their own ("SkinStore", "UpgradeStore"), to open them straight
/// from the command line for tests and screenshots; the main menu builds the same screens on its canvas.
/// Back quits, as there is nothing behind them. With the bot, it earns coins and buys what it can.
/// </summary>
public static class StoresBuilder
{
    public static void BuildSkinStore(Scene scene, GameOptions options)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        var store = SkinStoreScreen.Build(canvas.Transform, scene.Engine.Quit);
        if (options.Autoplay) canvas.SceneObject.AddComponent<StoreShopper>().skinStore = store;
    }

    public static void BuildUpgradeStore(Scene scene, GameOptions options)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        var store = UpgradeStoreScreen.Build(canvas.Transform, scene.Engine.Quit);
        if (options.Autoplay) canvas.SceneObject.AddComponent<StoreShopper>().upgradeStore = store;
    }
}
