using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Meta.Stores;

/// <summary>
/// The skin store: browses the skins by swipe (a mouse drag or a touch), the Left / Right buttons
/// (arrow keys, a pad) or the arrow buttons; shows the skin in its store animation with its price, or
/// "Equipped" when it is worn; buys it when the balance covers the price and equips an owned one. A
/// purchase that cannot go through plays "error" and says why. Buying does not equip.
/// </summary>
public sealed class SkinStoreUI : Component
{
    public SkinDatabase skinDatabase = null!;

    /// <summary>The preview character's state machine.</summary>
    public Animator playerExample = null!;

    /// <summary>Shown only for the rainbow skin, running <see cref="rainbowAnimatorController"/>.</summary>
    public SceneObject? rainbowOverlay;
    public AnimatorController? rainbowAnimatorController;

    public Button acceptButton = null!;
    public Button buyButton = null!;

    /// <summary>The balance; kept in step with the stored coins by its own binder.</summary>
    public CoinBalanceLabel? coinText;

    /// <summary>The price ("Price: 300"), "Equipped", or nothing for an owned skin not worn.</summary>
    public TextLabel priceText = null!;

    /// <summary>The skin's shown name and its place in the list ("Frost  4 / 6", "Escarcha  4 / 6").</summary>
    public TextLabel? nameText;

    public StoreFeedback? feedback;

    [LangId] public string coin_Identifier = TextIds.Price;
    [LangId] public string equiped_Identifier = TextIds.Equipped;

    /// <summary>Raised after each <see cref="SetSkin"/>, once the buttons follow the skin shown.</summary>
    public event Action? Shown;

    public int skinIndex;
    public string skinId = "";

    /// <summary>The balance shown after the last purchase or opening.</summary>
    public int coins;

    private string[] _names = [];
    private LangResolver.Language? _priceLanguage;
    private string[] _prices = [];

    protected override void OnCreated()
    {
        Select();
        SetSkin(true);
        coins = CoinBalance.Read(Engine.Preferences);
        Log.Info("Coins + " + coins);
        coinText?.Refresh();
    }

    protected override void OnEnabled()
    {
        Select();
        SetSkin(true);
        Engine.Touch.OnFingerSwipe += OnSwipe;
    }

    protected override void OnDisabled() => Engine.Touch.OnFingerSwipe -= OnSwipe;

    protected override void OnFrame()
    {
        var buttons = Engine.Buttons;
        if (buttons.GetButtonDown(ButtonNames.Right)) Browse(forward: true);
        else if (buttons.GetButtonDown(ButtonNames.Left)) Browse(forward: false);
        if (_priceLanguage != LangResolver.For(Engine).CurrentLanguage)
        {
            ShowPrice(skinDatabase.GetSkinById(skinId));
            if (nameText != null) nameText.Text = NameOf(skinIndex);
        }
    }

    /// <summary>Buys the shown skin, or wears it when owned.</summary>
    public void Accept()
    {
        var skin = skinDatabase.GetSkinById(skinId);
        if (skin == null) return;
        if (skin.IsUsable) SetSkin(true);
        else BuySkin();
    }

    public void SetNextSkin()
    {
        skinIndex = skinIndex + 1 >= skinDatabase.GetSkinCount() ? 0 : skinIndex + 1;
        skinId = skinDatabase.GetSkinByIndex(skinIndex).id;
        SetSkin(false);
    }

    public void SetLastSkin()
    {
        skinIndex = skinIndex - 1 < 0 ? skinDatabase.GetSkinCount() - 1 : skinIndex - 1;
        skinId = skinDatabase.GetSkinByIndex(skinIndex).id;
        SetSkin(false);
    }

    /// <summary>Shows the skin <see cref="skinId"/>, and wears it when <paramref name="equip"/> is set.</summary>
    public void SetSkin(bool equip)
    {
        var skin = skinDatabase.GetSkinById(skinId);
        if (skin == null) return;
        if (equip && skin.IsUsable)
        {
            Engine.Preferences.SetString(PreferenceKeys.CurrentSkin, skin.id);
            skinDatabase.SetCurrentSkin(skin);
        }
        if (rainbowOverlay != null)
        {
            var overlay = rainbowOverlay.GetComponent<Animator>();
            rainbowOverlay.SetActive(skin.IsRainbow);
            if (overlay != null)
            {
                overlay.Controller = null;
                if (skin.IsRainbow) overlay.Controller = rainbowAnimatorController;
            }
        }
        playerExample.Controller = null;
        playerExample.Controller = skin.storeAnimator;
        acceptButton.Interactable = skin.IsUsable;
        buyButton.Interactable = !skin.IsUsable;
        ShowPrice(skin);
        if (nameText != null) nameText.Text = NameOf(skinIndex);
        Shown?.Invoke();
    }

    public void BuySkin()
    {
        var skin = skinDatabase.GetSkinById(skinId);
        if (skin == null || skin.IsUsable) return;
        if (Purchase.BuySkin(Engine.Preferences, skin, out var balance))
        {
            coins = balance;
            coinText?.Refresh();
            SetSkin(false);
            feedback?.Play(SoundIds.Buy);
            feedback?.Show(TextIds.BoughtSkin);
        }
        else
        {
            feedback?.Play(SoundIds.Error);
            feedback?.Show(TextIds.NeedCoins, (skin.price - balance).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    private void OnSwipe(Finger finger)
    {
        if (!finger.Swipe) return;
        // A swipe to the right brings the next skin, as a page turned from the left would.
        Browse(forward: finger.StartScreenPosition.X < finger.ScreenPosition.X);
    }

    private void Browse(bool forward)
    {
        feedback?.Play(SoundIds.Click);
        feedback?.Hide();
        if (forward) SetNextSkin();
        else SetLastSkin();
    }

    private void Select()
    {
        skinIndex = skinDatabase.GetIndexOfCurrentSkin();
        skinId = skinDatabase.skins.Count > 0 ? skinDatabase.GetSkinByIndex(skinIndex).id : "";
        Log.Info(skinId);
    }

    private void ShowPrice(SkinData? skin)
    {
        if (skin == null) return;
        var resolver = LangResolver.For(Engine);
        if (_priceLanguage != resolver.CurrentLanguage || _prices.Length != skinDatabase.skins.Count)
        {
            // One text per skin and language, made when the language changes, so browsing makes none.
            _priceLanguage = resolver.CurrentLanguage;
            var prefix = resolver.GetShownText(coin_Identifier);
            _prices = skinDatabase.skins.Select(s => prefix + s.price.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            _equipped = resolver.GetShownText(equiped_Identifier);
        }
        var index = skinDatabase.skins.IndexOf(skin);
        priceText.Text = !skin.IsUsable ? _prices[index]
            : skin.id == skinDatabase.currentSkin?.id ? _equipped
            : "";
    }

    private string _equipped = "";

    /// <summary>The skin's name in the player's language with its place in the list; the texts are
    /// made once per language, so browsing makes none.</summary>
    private string NameOf(int index)
    {
        var language = LangResolver.For(Engine).CurrentLanguage;
        if (_names.Length != skinDatabase.skins.Count || _namesLanguage != language)
        {
            _namesLanguage = language;
            var resolver = LangResolver.For(Engine);
            var count = skinDatabase.skins.Count;
            _names = skinDatabase.skins.Select((s, i) => $"{resolver.GetShownText(TextIds.Skin(s.id))}   {i + 1} / {count}").ToArray();
        }
        return _names[index];
    }

    private LangResolver.Language? _namesLanguage;
}
