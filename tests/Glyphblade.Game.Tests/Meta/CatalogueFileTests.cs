/*
 * Checks the game's data files for skins, upgrades and ads: the shipped upgrades and ad settings
 * must be complete, and a broken file must fail with a message that says where. Each bad case
 * pairs a JSON text with a part of the expected message, and the tests also require the message to
 * start with the file name. All three parsers report through CatalogueException.
 */
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Catalogues;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Tests.Meta;

public class CatalogueFileTests
{
    [Fact]
    public void ShippedUpgrades_OnePerTypeInStoreOrder_WithPrices()
    {
        var database = UpgradeCatalogue.CreateDatabase();

        // Comparing with the enum's values in their numeric order proves in one step that each
        // type occurs once and in store order.
        Assert.Equal(Enum.GetValues<UpgradeType>(), database.upgrades.Select(u => u.upgradeType));
        Assert.All(database.upgrades, u => Assert.True(u.price > 0 && !u.bought && !u.active));
    }

    public static TheoryData<string, string> BadSkins => new()
    {
        { "{\"skins\": [\n {\"id\": \"Main\", \"price\": 0},\n {\"id\": \"Jade\", \"price\": \"lots\"}\n]}", "line 3, field skins[1].price" },
        { "{\"skins\": [\n {\"id\": \"Main\", \"price\": 0},\n {\"id\": \"Jade\"}\n]}", "line 3, field skins[1].price: missing or negative" },
        { "{\"skins\": [\n {\"id\": \"Main\", \"price\": 0},\n {\"id\": \"Main\", \"price\": 5}\n]}", "line 3, field skins[1].id: \"Main\" is listed twice" },
        { "{\"skins\": [\n {\"id\": \"Main\", \"price\": 0},\n\n {\"id\": \"Coins\", \"price\": 5}\n]}", "line 4, field skins[1].id: \"Coins\" is a preference key" },
        { "{\"skins\": [\n {\"id\": \"Main\", \"price\": 0},\n {\"id\": \"Plaid\", \"price\": 5}\n]}", "line 3, field skins[1].id: the hero's art has no skin \"Plaid\"" },
        { "{\"skins\": [\n {\"id\": \"Jade\", \"price\": 0},\n {\"id\": \"Main\", \"price\": 0}\n]}", "line 2, field skins[0].id: the first skin must be \"Main\"" },
        { "{\"skins\": []}", "field skins: there must be at least one skin" },
        { "{\"skins\": [\n {\"id\": \"Main\", \"price\": 0},\n {\"id\": \"Jade\", \"price\": 5, \"hasCustomLevels\": true, \"customLevelIndex\": 1}\n]}", "line 3, field skins[1].customLevelIndex: pins level chain 1, but levels.json has 1" },
        { "{\"skins\": [ {\"id\": \"Main\",, } ]}", "line 1" },
    };

    [Theory]
    [MemberData(nameof(BadSkins))]
    public void BadSkinFile_NamesFileLineAndField(string json, string expected)
    {
        var error = Assert.Throws<CatalogueException>(() => SkinCatalogue.Parse(json));

        Assert.StartsWith("skins.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// A type may be given by name or by number, so "CoinKill" and 0 are the same upgrade listed
    /// twice, while 9 matches none. The last case also lacks ExtraLife but expects the price error,
    /// so entries are checked before the list is checked for completeness.
    /// </summary>
    public static TheoryData<string, string> BadUpgrades => new()
    {
        { "{\"upgrades\": [\n{\"upgradeType\": \"CoinKill\", \"price\": 1},\n{\"upgradeType\": 9, \"price\": 1}]}", "line 3, field upgrades[1].upgradeType: 9 is no upgrade" },
        { "{\"upgrades\": [\n{\"upgradeType\": \"CoinKill\", \"price\": 1},\n{\"upgradeType\": 0, \"price\": 1}]}", "line 3, field upgrades[1].upgradeType: CoinKill is listed twice" },
        { "{\"upgrades\": [\n{\"upgradeType\": \"CoinKill\", \"price\": 1}]}", "field upgrades: ExtraLife is missing" },
        { "{\"upgrades\": [\n{\"upgradeType\": \"CoinKill\"}]}", "line 2, field upgrades[0].price: missing or negative" },
    };

    [Theory]
    [MemberData(nameof(BadUpgrades))]
    public void BadUpgradeFile_NamesFileLineAndField(string json, string expected)
    {
        var error = Assert.Throws<CatalogueException>(() => UpgradeCatalogue.Parse(json));

        Assert.StartsWith("upgrades.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}

/// <summary>
/// Covers ads.json in the same way: the shipped file must be usable, and a fault must name its
/// field or its line.
/// </summary>
public class AdSettingsFileTests
{
    [Fact]
    public void ShippedSettings_HaveIdsPlacementsAndTimings() =>
        Assert.True(Glyphblade.Game.Meta.Ads.AdSettings.Shipped is { gameOverLimit: >= 0, rewardedSeconds: > 0 } s
            && s.IsRewarded("Rewarded_Android") && s.IsPlacement(s.interstitialPlacement) && !s.IsPlacement(""));

    /// <summary>
    /// Each row changes one fragment of a good file. The iosGameId row removes the comma too, so
    /// the JSON stays valid and the missing field is what gets reported. A word in place of a
    /// number is reported by line instead.
    /// </summary>
    [Theory]
    [InlineData("\"rewardedSeconds\": 5", "\"rewardedSeconds\": 0", "field rewardedSeconds: missing or not above 0")]
    [InlineData("\"rewardedCoins\": 50", "\"rewardedCoins\": 0", "field rewardedCoins: missing or not between 1 and 50000")]
    [InlineData("\"iosGameId\": \"1000002\",", "", "field iosGameId: missing or empty")]
    [InlineData("\"gameOverLimit\": 3", "\"gameOverLimit\": \"three\"", "line 1")]
    public void BadSettings_NameTheField(string from, string to, string expected)
    {
        // A fragment that no longer matches this text would leave it valid, so nothing would be
        // thrown and the test would fail visibly.
        const string good = "{ \"androidGameId\": \"1000001\", \"iosGameId\": \"1000002\", \"interstitialPlacement\": \"video\", "
            + "\"rewardedAndroid\": \"Rewarded_Android\", \"rewardedIos\": \"Rewarded_iOS\", \"gameOverLimit\": 3, \"testMode\": true, "
            + "\"interstitialCloseSeconds\": 3, \"rewardedSeconds\": 5, \"rewardedCoins\": 50 }";

        var error = Assert.Throws<CatalogueException>(() => Glyphblade.Game.Meta.Ads.AdSettings.Parse(good.Replace(from, to)));

        Assert.StartsWith("ads.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
