/*
 * Drives the skin store screen through swipes, keys and direct calls, and checks what it shows
 * against what it writes to the preferences. Open seeds the coins and the worn skin before the
 * screen is built, then returns the rig for input and stored values and the store for its labels
 * and buttons. Browsing changes only the skin on show, buying changes coins and the skin's record,
 * and wearing is a further step that writes the current skin key.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Stores;
using Glyphblade.Game.Scenes.Stores;

namespace Glyphblade.Game.Tests.Meta.Stores;

public class SkinStoreTests
{
    // Store order of the shipped catalogue: Main, Crimson (300), Jade, Frost, Shadow, Rainbow.
    private static (StoreRig Rig, SkinStoreUI Store) Open(int coins = 0, string? current = null)
    {
        // A worn skin needs both entries: its own record marked available and the key naming it.
        // With null neither is written and the store opens on Main.
        var rig = new StoreRig(coins, prefs =>
        {
            if (current == null) return;
            prefs.SetString(current, $$"""{"id":"{{current}}","isAvailable":true}""");
            prefs.SetString(PreferenceKeys.CurrentSkin, current);
        });
        return (rig, rig.Open(parent => SkinStoreScreen.Build(parent)));
    }

    [Fact]
    public void Opening_ShowsTheWornSkin_Equipped_AndTheBalance()
    {
        var (rig, store) = Open(coins: 42, current: "Jade");

        Assert.Equal(("Jade", 2), (store.skinId, store.skinIndex));
        Assert.Equal("Equipped", store.priceText.Text);
        Assert.Equal((true, false), (store.acceptButton.Interactable, store.buyButton.Interactable));
        Assert.Equal(42, store.coinText!.Shown);
        Assert.Equal("Jade", rig.Prefs.GetString(PreferenceKeys.CurrentSkin));
    }

    [Theory]
    [InlineData(100f, 300f, "Crimson")]   // to the right: the next skin
    [InlineData(300f, 100f, "Rainbow")]   // to the left from the first: the last
    public void Swipe_BrowsesAndWraps(float fromX, float toX, string shown)
    {
        var (rig, store) = Open();

        // A move of +200 goes from index 0 to 1, and one of -200 goes from 0 round to 5.
        rig.Swipe(fromX, toX);

        Assert.Equal(shown, store.skinId);
        Assert.Equal("Price: " + store.skinDatabase.GetSkinById(shown)!.price, store.priceText.Text);
        Assert.Equal((false, true), (store.acceptButton.Interactable, store.buyButton.Interactable));
        // Browsing must not change the worn skin. The default "Main" covers a key that was never
        // written.
        Assert.Equal("Main", rig.Prefs.GetString(PreferenceKeys.CurrentSkin, "Main"));
    }

    [Fact]
    public void ArrowKeysAndPad_Browse_AndTheLastWrapsToTheFirst()
    {
        var (rig, store) = Open(current: "Rainbow");

        // Rainbow is last, at index 5, so a step right wraps to 0 and a step left returns to 5.
        // One more step left reaches Shadow, where the rainbow overlay must be off again.
        rig.Press(InputControl.ArrowRight);
        Assert.Equal("Main", store.skinId);
        rig.Press(InputControl.PadLeft);
        Assert.Equal("Rainbow", store.skinId);
        Assert.True(store.rainbowOverlay!.ActiveSelf);
        rig.Press(InputControl.ArrowLeft);
        Assert.False(store.rainbowOverlay.ActiveSelf);
    }

    [Theory]
    [InlineData(300, true, 0)]
    [InlineData(299, false, 299)]
    public void Buy_GoesThroughWhenTheBalanceCoversThePrice_WritingCoinsAndRecordTogether(int coins, bool bought, int left)
    {
        var (rig, store) = Open(coins);
        // Moves from Main to Crimson, whose price of 300 the rows are built around: 300 coins buy
        // it and leave 0, 299 fall 1 short and stay untouched.
        store.SetNextSkin();

        store.BuySkin();

        var crimson = store.skinDatabase.GetSkinById("Crimson")!;
        Assert.Equal(bought, crimson.isAvailable);
        Assert.Equal(left, rig.Prefs.GetInt(PreferenceKeys.Coins));
        Assert.Equal(bought, rig.Prefs.GetString("Crimson").Contains("\"isAvailable\":true"));
        Assert.Equal(bought ? "" : "Price: 300", store.priceText.Text);
        // Buying does not put the skin on; the player still has to equip it.
        Assert.Equal("Main", rig.Prefs.GetString(PreferenceKeys.CurrentSkin, "Main"));
        Assert.Equal(bought ? "Bought! Press Equip to wear it." : "Not enough coins: 1 more needed", store.feedback!.Text);
        // The stored balance is checked at once, but the shown one only after a frame.
        rig.Host.Step();
        Assert.Equal(left, store.coinText!.Shown);
    }

    [Fact]
    public void CoinsEarnedWhileOpen_CountAtThePurchase_AndTheKeysBuyThenWearTheSkin()
    {
        var (rig, store) = Open(coins: 0);
        rig.Press(InputControl.ArrowRight);
        // Written straight to the store while the screen is open, so the purchase below passes
        // only if it uses the present balance and not the 0 from opening.
        rig.Prefs.SetInt(PreferenceKeys.Coins, 300);
        rig.Host.Step();
        Assert.Equal(300, store.coinText!.Shown);

        // The first press buys because Crimson is not owned yet; the second, on the pad, finds it
        // owned and wears it.
        rig.Press(InputControl.Enter);
        Assert.True(store.skinDatabase.GetSkinById("Crimson")!.isAvailable);
        rig.Press(InputControl.PadA);

        Assert.Equal("Crimson", rig.Prefs.GetString(PreferenceKeys.CurrentSkin));
        Assert.Equal("Equipped", store.priceText.Text);
    }

    [Fact]
    public void PriceAndName_FollowTheLanguage()
    {
        var rig = new StoreRig(language: Glyphblade.Game.Lang.LangResolver.Language.Español);
        var store = rig.Open(parent => SkinStoreScreen.Build(parent));
        Assert.Equal("Clásico   1 / 6", store.nameText!.Text);
        store.SetNextSkin();
        Assert.Equal(("Precio: 300", "Carmesí   2 / 6"), (store.priceText.Text, store.nameText.Text));

        // The language changes with the screen open; after one frame the labels are in English and
        // the same skin is still on show.
        Glyphblade.Game.Lang.LangResolver.For(rig.Host.Engine).ChangeLanguage(0);
        rig.Host.Step();

        Assert.Equal(("Price: 300", "Crimson   2 / 6"), (store.priceText.Text, store.nameText.Text));
        // Goes to the previous skin, here from 2 back to 1, not to the end of the list.
        store.SetLastSkin();
        Assert.Equal("Classic   1 / 6", store.nameText.Text);
    }

    [Fact]
    public void EveryShippedSkin_HasAShownName_InEveryLanguage()
    {
        var table = Glyphblade.Game.Lang.LanguageTable.Shipped;
        foreach (var skin in SkinCatalogue.Entries)
        foreach (var language in Glyphblade.Game.Lang.LanguageTable.LanguageKeys)
            Assert.False(string.IsNullOrWhiteSpace(table.Raw(Glyphblade.Game.Lang.TextIds.Skin(skin.id), language)),
                $"skin \"{skin.id}\" has no {language} name");
    }
}
