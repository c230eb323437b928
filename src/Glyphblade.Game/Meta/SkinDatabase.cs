using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The skins of the player character and the one equipped in memory. The first skin of the list is the
/// main skin. <see cref="currentSkin"/> follows the last equip or load; <see cref="GetCurrentSkin()"/>
/// follows the id stored under "CurrentSkin" instead, so the two can differ.
/// </summary>
public sealed class SkinDatabase : SharedAsset
{
    /// <summary>Preference key of the equipped skin's id.</summary>
    public const string CurrentSkinKey = "CurrentSkin";

    /// <summary>The skins in store order; the first is the main skin.</summary>
    public List<SkinData> skins = new();

    /// <summary>The equipped skin in memory (set by the store, by loading, or by the calls below).</summary>
    public SkinData? currentSkin;

    /// <summary>The store <see cref="GetCurrentSkin()"/> reads: the engine's preference store, linked
    /// when the database is set up for a game.</summary>
    public PreferenceStore? preferences;

    public void SetCurrentSkin(SkinData? skin) => currentSkin = skin;

    public int GetSkinCount() => skins.Count;

    /// <summary>The first skin in list order with this id, or null.</summary>
    public SkinData? GetSkinById(string? id)
    {
        foreach (var skin in skins)
            if (skin != null && skin.id == id) return skin;
        return null;
    }

    /// <summary>The skin at <paramref name="index"/>; throws outside 0 .. count - 1.</summary>
    public SkinData GetSkinByIndex(int index) => skins[index];

    /// <summary>The first skin whose id is the one stored under "CurrentSkin" in the linked
    /// <see cref="preferences"/> ("Main" when nothing is stored); null when that id names no skin.
    /// Throws when no store was linked, which is a set-up fault.</summary>
    public SkinData? GetCurrentSkin() => GetCurrentSkin(preferences
        ?? throw new InvalidOperationException($"skin database \"{Name}\" has no preference store linked"));

    /// <summary>As <see cref="GetCurrentSkin()"/>, reading <paramref name="store"/>.</summary>
    public SkinData? GetCurrentSkin(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return GetSkinById(store.GetString(CurrentSkinKey, SkinData.MainId));
    }

    /// <summary>The index of the first skin whose id is that of <see cref="currentSkin"/>; 0 when none
    /// is set or it matches no skin.</summary>
    public int GetIndexOfCurrentSkin()
    {
        if (currentSkin == null) return 0;
        for (var i = 0; i < skins.Count; i++)
            if (skins[i] != null && skins[i].id == currentSkin.id) return i;
        return 0;
    }

    /// <summary>Equips the first skin of the list (none when the list is empty).</summary>
    public void SetMainAsCurrent() => currentSkin = skins.Count > 0 ? skins[0] : null;
}
