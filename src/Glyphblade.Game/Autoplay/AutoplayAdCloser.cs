using Glyphblade.Engine.Objects;
using Glyphblade.Game.Meta.Ads;

namespace Glyphblade.Game.Autoplay;

/// <summary>The bot's hand on the advertising card: it closes an interstitial as soon as the card lets
/// it and sits a rewarded card out, so an unattended run goes on past every game over.</summary>
public sealed class AutoplayAdCloser : Component
{
    protected override void OnFrame()
    {
        if (!AdService.TryGet(Engine, out var ads) || ads.Card is not { IsShowing: true } card) return;
        if (!card.IsRewarded && card.closeButton.Interactable) card.closeButton.Click();
    }
}
