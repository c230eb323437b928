using Glyphblade.Engine.Persistence;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The player's coin balance, the int under "Coins" in the preference store. Nothing keeps a copy: every
/// change reads the stored value, changes it and writes it back at once. Additions saturate at the top
/// of the int range rather than wrapping into a negative balance; awards (daily, one-time, score bonus)
/// are clamped to 0..<see cref="MaxAward"/> first; a purchase goes through only when the balance minus
/// the price is at least 0, so a balance equal to the price buys.
/// </summary>
public static class CoinBalance
{
    /// <summary>Preference key of the balance.</summary>
    public const string Key = "Coins";

    /// <summary>The largest single award.</summary>
    public const int MaxAward = 50000;

    /// <summary>What the store requires of the balance when it loads the file: a whole number of 0 or
    /// more. A file breaking it was not written by the game; it is moved aside and never spent.</summary>
    public static PreferenceRules StoreRules { get; } = new PreferenceRules().RequireNonNegativeInt(Key);

    public static int Read(PreferenceStore store) => store.GetInt(Key, 0);

    /// <summary>Adds coins earned in play (a pickup, a kill); returns the new balance.</summary>
    public static int Add(PreferenceStore store, int amount) => store.AddInt(Key, amount);

    /// <summary>Adds an award clamped to 0..<see cref="MaxAward"/>; returns the new balance.</summary>
    public static int Award(PreferenceStore store, int amount) => Add(store, Math.Clamp(amount, 0, MaxAward));

    /// <summary>
    /// Takes <paramref name="price"/> from the balance read now when enough is there, and writes the new
    /// balance; <paramref name="balance"/> is the balance after the attempt. The caller writes whatever
    /// was bought before the next save, so the coins and the goods reach the disk together.
    /// </summary>
    public static bool TrySpend(PreferenceStore store, int price, out int balance)
    {
        balance = Read(store);
        if ((long)balance - price < 0 || price < 0) return false;
        balance -= price;
        store.SetInt(Key, balance);
        return true;
    }
}
