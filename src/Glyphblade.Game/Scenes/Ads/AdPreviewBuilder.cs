using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Scenes;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Ads;
using Glyphblade.Game.Scenes.Building;
using Glyphblade.Game.Scenes.Stores;

namespace Glyphblade.Game.Scenes.Ads;

/// <summary>
/// The advertising cards on their own, shown as the scene starts ("AdInterstitial", "AdRewarded"), for
/// tests and screenshots. The rewarded card pays the settings' coins when watched to the end.
/// </summary>
public static class AdPreviewBuilder
{
    public static void BuildInterstitial(Scene scene) => Build(scene, rewarded: false);

    public static void BuildRewarded(Scene scene) => Build(scene, rewarded: true);

    private static void Build(Scene scene, bool rewarded)
    {
        var canvas = UiFactory.Canvas(scene, "Canvas");
        UiFactory.Cover(canvas.Transform, "Backdrop", StoreLayout.Backdrop);
        var ads = canvas.SceneObject.AddComponent<AdsManager>();
        ads.cardFactory = AdCardBuilder.Build;
        canvas.SceneObject.AddComponent<ShowAdOnFirstFrame>().Set(ads, rewarded);
    }

    /// <summary>Shows a card on the first frame, once the manager has set the service up.</summary>
    public sealed class ShowAdOnFirstFrame : Component
    {
        private AdsManager? _ads;
        private bool _rewarded;
        private bool _done;

        public void Set(AdsManager ads, bool rewarded) => (_ads, _rewarded) = (ads, rewarded);

        protected override void OnFrame()
        {
            if (_done || _ads == null) return;
            _done = true;
            if (_rewarded) _ads.ShowRewardedAd(() => CoinBalance.Award(Engine.Preferences, _ads.settings!.rewardedCoins));
            else _ads.ShowInterstitialAd();
        }
    }
}
