/*
 * Redraws one upgrade button from the shared upgrade database. The first start, the database's
 * change event and a per-frame language check all lead to UpdateGfx, which reads the entry afresh
 * and sets caption and colour together. Presses are not handled here; a purchase or toggle reaches
 * the button through the event.
 */
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Meta.Stores;

/// <summary>
/// Keeps one upgrade button's caption and colour in step with its upgrade: "Buy x 150" until bought,
/// then "Turn off" while on and "Turn on" while off, in the player's language.
/// </summary>
public sealed class UpgradeInit : Component
{
    public UpgradeType upgradeType;
    public UpgradeDatabase upgradeDatabase = null!;
    public Image? upgradeImage;
    public TextLabel buttonText = null!;
    public Color disableColor = new(0.45f, 0.42f, 0.5f);
    public Color enableColor = Color.White;

    [LangId] public string disableText = TextIds.Disable;
    [LangId] public string activateText = TextIds.Activate;
    [LangId] public string buyText = TextIds.Buy;

    /// <summary>
    /// Language of the last caption written; it is set only once the entry is found, so OnFrame can
    /// tell when the text is out of date.
    /// </summary>
    private LangResolver.Language? _language;

    protected override void OnEnabled() => upgradeDatabase.AddListener(UpdateGfx);

    /// <summary>
    /// Pairs with OnEnabled; without it the database would go on calling a disabled button.
    /// </summary>
    protected override void OnDisabled() => upgradeDatabase.RemoveListener(UpdateGfx);

    protected override void OnStarted() => UpdateGfx(upgradeType);

    protected override void OnFrame()
    {
        if (_language != LangResolver.For(Engine).CurrentLanguage) UpdateGfx(upgradeType);
    }

    public void UpdateGfx(UpgradeType up)
    {
        // The event carries the type of whichever upgrade changed, so other buttons' changes stop
        // here.
        if (up != upgradeType) return;
        var upgrade = upgradeDatabase.GetUpdrade(upgradeType);
        if (upgrade == null) return;
        var resolver = LangResolver.For(Engine);
        _language = resolver.CurrentLanguage;
        buttonText.Text = upgrade.bought
            ? resolver.GetShownText(upgrade.active ? disableText : activateText)
            : resolver.GetShownText(buyText) + " x " + upgrade.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Both flags are needed, as the database accepts active without bought: such an entry
        // shows the price in disableColor.
        if (upgradeImage != null) upgradeImage.Color = upgrade.bought && upgrade.active ? enableColor : disableColor;
    }
}
