using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Meta;

/// <summary>
/// Loads the skins' availability, the equipped skin and the upgrades' states from the preference store
/// when created, and writes them back: at the end of its creation (the upgrades), when the application
/// quits while it is enabled, and through <see cref="SavePrefs"/>. The stores write a purchase's records
/// themselves, together with the new balance, so nothing bought waits for this save.
/// </summary>
public sealed class PreferencesManager : Component
{
    public const string LoadingLog = "Loading Prefs";
    public const string SavingLog = "Saving Prefs";

    public bool loadSkinData;
    public SkinDatabase? skinDatabase;
    public bool loadUpgradeData;
    public UpgradeDatabase? upgradeDatabase;
    public IntVariable? scoreVariable;

    protected override void OnCreated()
    {
        Log.Info(LoadingLog);
        if (loadUpgradeData) LoadUpgrades();
        if (loadSkinData) LoadSkins();
        SaveUpgrades();
    }

    protected override void OnEnabled() => Engine.Quitting += QuitDetect;

    protected override void OnDisabled() => Engine.Quitting -= QuitDetect;

    public void QuitDetect() => SavePrefs();

    public void SavePrefs()
    {
        Log.Info(SavingLog);
        SaveSkins();
        SaveUpgrades();
        if (scoreVariable != null) Engine.Preferences.SetInt(PreferenceKeys.Score, scoreVariable.value);
    }

    public void SaveSkins()
    {
        if (skinDatabase == null) return;
        foreach (var skin in skinDatabase.skins) PreferenceRecords.WriteSkin(Engine.Preferences, skin);
        if (skinDatabase.currentSkin != null) Engine.Preferences.SetString(PreferenceKeys.CurrentSkin, skinDatabase.currentSkin.id);
    }

    public void SaveUpgrades()
    {
        if (upgradeDatabase == null) return;
        foreach (var upgrade in upgradeDatabase.upgrades) PreferenceRecords.WriteUpgrade(Engine.Preferences, upgrade);
    }

    public void LoadUpgrades()
    {
        foreach (var upgrade in Require.Reference(this, upgradeDatabase, nameof(upgradeDatabase)).upgrades)
            PreferenceRecords.ReadUpgrade(Engine.Preferences, upgrade);
    }

    /// <summary>Deletes every key of the store, settings included.</summary>
    public void ClearAllPrefs() => Engine.Preferences.DeleteAll();

    /// <summary>100 coins, for a scene control.</summary>
    public void GetCoins() => CoinBalance.Add(Engine.Preferences, 100);

    private void LoadSkins()
    {
        var skins = Require.Reference(this, skinDatabase, nameof(skinDatabase));
        string current = Engine.Preferences.GetString(PreferenceKeys.CurrentSkin, SkinData.MainId);
        Log.Info(current);
        var equipped = skins.GetSkinById(current);
        if (equipped != null) skins.SetCurrentSkin(equipped);
        else skins.SetMainAsCurrent();
        foreach (var skin in skins.skins) PreferenceRecords.ReadSkin(Engine.Preferences, skin);
    }
}
