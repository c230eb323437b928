using Glyphblade.Engine.Json;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The skin and upgrade records in the preference store: a skin's record is the JSON of all its fields
/// under the skin's id, an upgrade's the JSON of its four fields under its type's name. Reading takes
/// back only the state (a skin's "isAvailable", an upgrade's "bought" and "active"); each entry is read
/// over a fresh record of its own, so an entry without a stored record keeps its own state.
/// </summary>
public static class PreferenceRecords
{
    /// <summary>The log text of a record the reader cannot read, followed by its key.</summary>
    public const string UnreadableRecordLog = "No se pudo cargar el json de la skin: ";

    public static void WriteSkin(PreferenceStore store, SkinData skin) => store.SetString(skin.id, JsonRecords.ToJson(skin));

    public static void WriteUpgrade(PreferenceStore store, Upgrade upgrade) =>
        store.SetString(upgrade.upgradeType.ToString(), JsonRecords.ToJson(upgrade));

    /// <summary>Takes the stored "isAvailable" into <paramref name="skin"/>; no record, or one that cannot
    /// be read (logged), leaves it as it is. True when a record was taken.</summary>
    public static bool ReadSkin(PreferenceStore store, SkinData skin)
    {
        var scratch = new SkinData { overrideAnimator = true };
        if (!ReadOver(store, skin.id, scratch)) return false;
        skin.isAvailable = scratch.isAvailable;
        return true;
    }

    /// <summary>Takes the stored "bought" and "active" into <paramref name="upgrade"/>, as
    /// <see cref="ReadSkin"/> does.</summary>
    public static bool ReadUpgrade(PreferenceStore store, Upgrade upgrade)
    {
        var scratch = new Upgrade { upgradeType = upgrade.upgradeType };
        if (!ReadOver(store, upgrade.upgradeType.ToString(), scratch)) return false;
        upgrade.bought = scratch.bought;
        upgrade.active = scratch.active;
        return true;
    }

    private static bool ReadOver(PreferenceStore store, string key, object scratch)
    {
        string text = store.GetString(key, "");
        if (string.IsNullOrWhiteSpace(text)) return false;
        try
        {
            JsonRecords.FromJsonOverwrite(text, scratch);
            return true;
        }
        catch (JsonRecordException)
        {
            Log.Error(UnreadableRecordLog + key);
            return false;
        }
    }
}
