/*
 * Assembles the upgrade shop from the Rows table and wires it to an UpgradesStore component, which
 * handles the purchases. StoreLayout.Screen hands back a root that is switched off; Build fills in
 * the store, then the rows, then Back and the keyboard navigation, and switches the root on last.
 * Each row's panel is shared: the store holds it in upgradesImages and the row's own UpgradeInit
 * holds it too.
 */
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Stores;
using Glyphblade.Game.Scenes.Building;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Scenes.Stores;

/// <summary>
/// Builds the upgrade store screen under a parent: one row per upgrade (its icon, what it does, and a
/// button that buys it for its price or, once bought, switches it on and off), the balance and the
/// feedback line. A row is lit while its upgrade is on.
/// </summary>
public static class UpgradeStoreScreen
{
    /// <summary>
    /// The order here is the order on screen from top to bottom, and the order in which the focus
    /// moves.
    /// </summary>
    private static readonly (UpgradeType Type, string TextId, string Icon)[] Rows =
    [
        (UpgradeType.CoinKill, TextIds.UpgradeCoinKill, "coin.spin"),
        (UpgradeType.ExtraLife, TextIds.UpgradeExtraLife, "ui.heart.full"),
        (UpgradeType.SlowMo, TextIds.UpgradeSlowMo, "ui.pause"),
        (UpgradeType.Speed, TextIds.UpgradeSpeed, "ui.play"),
    ];

    public static UpgradesStore Build(Transform parent, Action? onBack = null)
    {
        var engine = SceneParent.EngineOf(parent);
        var content = GameContent.For(engine);
        var root = StoreLayout.Screen(parent, content, "UpgradeStore", TextIds.UpgradesTitle, out var balance);
        var store = root.SceneObject.AddComponent<UpgradesStore>();
        store.upgradeDatabase = MetaAssets.Upgrades(engine);
        store.coinText = balance;
        store.feedback = StoreLayout.Feedback(root, new Vector2(0, -40));
        // Placeholders, because the loop below assigns by enum value rather than by row, and a
        // list cannot be assigned past its end. The values of the types in Rows must therefore lie
        // within 0 to 3.
        for (var i = 0; i < 4; i++) store.upgradesImages.Add(null!);
        var buttons = new List<Button?>();

        for (var row = 0; row < Rows.Length; row++)
        {
            var (type, textId, icon) = Rows[row];
            // Rows start at 110, 202, 294 and 386; with panels 80 high, that leaves a gap of 12
            // between them.
            var y = 110f + row * 92f;
            var panel = UiFactory.Image(root, type.ToString(), content.Sprite("ui.panel"), UiFactory.TopCentre, new Vector2(0, y),
                new Vector2(760, 80));
            panel.Type = ImageType.Sliced;
            panel.Border = new SliceBorder(6, 6, 6, 6);
            panel.BorderScale = 3f;
            store.upgradesImages[(int)type] = panel;
            UiFactory.Image(panel.Transform, "Icon", content.Sprite(icon), UiFactory.Centre, new Vector2(-330, 0), new Vector2(36, 36));
            StoreLayout.Localized(UiFactory.Label(panel.Transform, "What", "", UiFactory.Centre, new Vector2(-70, 0), new Vector2(440, 60), 24,
                StoreLayout.Pale, TextAlignment.MiddleLeft), textId);
            // Declared inside the loop, so each button's handler keeps the value of its own row.
            var typeValue = (int)type;
            var button = UiFactory.Button(panel.Transform, "Button", "", content.Sprite("ui.button"), StoreLayout.Border, UiFactory.Centre,
                new Vector2(265, 0), new Vector2(200, 52), () => store.BuyUpgrade(typeValue));
            var caption = UiFactory.Label(button.Transform, "Caption", "", UiFactory.Centre, Vector2.Zero, new Vector2(200, 52), 24,
                StoreLayout.Ink, TextAlignment.MiddleCenter);
            StoreLayout.FocusMark(button, new Vector2(200, 52), 24);
            buttons.Add(button);
            // Takes its database and both colours from the store, so the row and the store work
            // from the same ones.
            var init = button.SceneObject.AddComponent<UpgradeInit>();
            init.upgradeType = type;
            init.upgradeDatabase = store.upgradeDatabase;
            init.upgradeImage = panel;
            init.buttonText = caption;
            init.enableColor = store.enabledColor;
            init.disableColor = store.disabledColor;
        }
        // Back comes last in the focus order. It is null when there is no onBack, and Navigator
        // leaves nulls out.
        buttons.Add(StoreLayout.BackButton(root, content, onBack));
        StoreLayout.Navigator(root, buttons, onBack);
        // Only now is every field set, so the components start fully wired.
        root.SceneObject.SetActive(true);
        return store;
    }
}
