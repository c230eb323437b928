using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Meta.Stores;

/// <summary>
/// Keeps a label on the stored coin balance: it reads "Coins" every frame and rewrites the text only
/// when the number changed, so a reward paid while a store is open shows at once and a still frame
/// allocates nothing.
/// </summary>
public sealed class CoinBalanceLabel : Component
{
    public TextLabel? label;

    private int _shown = int.MinValue;

    /// <summary>The balance the label shows now.</summary>
    public int Shown => _shown;

    /// <summary>Shows the stored balance now (after a purchase, before the frame ends).</summary>
    public void Refresh()
    {
        if (label == null) return;
        var coins = CoinBalance.Read(Engine.Preferences);
        if (coins == _shown) return;
        _shown = coins;
        label.Text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnEnabled() => Refresh();

    protected override void OnFrame() => Refresh();
}
