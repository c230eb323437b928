using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Meta;

namespace Glyphblade.Game.Scenes.Rewards;

/// <summary>
/// What the meta-game adds to each "MainMenu" scene as it loads, without the menu's builder knowing:
/// the preferences manager (skins and upgrades loaded, everything saved again at quit) and the gifts.
/// </summary>
public static class MenuMetaHooks
{
    public static void Attach(GameEngine engine) =>
        engine.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name != SceneNames.MainMenu) return;
            AddPreferences(scene);
            RewardsBuilder.Build(scene);
        };

    private static void AddPreferences(Scene scene)
    {
        var holder = scene.CreateObject("Preferences");
        // Wired while switched off: the scene is already running, and the manager loads when created.
        holder.SetActive(false);
        var prefs = holder.AddComponent<PreferencesManager>();
        prefs.loadSkinData = true;
        prefs.skinDatabase = MetaAssets.Skins(scene.Engine);
        prefs.loadUpgradeData = true;
        prefs.upgradeDatabase = MetaAssets.Upgrades(scene.Engine);
        holder.SetActive(true);
    }
}
