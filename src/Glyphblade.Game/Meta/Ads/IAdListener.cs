namespace Glyphblade.Game.Meta.Ads;

/// <summary>What the advertising service tells its listeners.</summary>
public interface IAdListener
{
    void OnAdReady(string placementId);

    void OnAdError(string message);

    void OnAdStarted(string placementId);

    void OnAdFinished(string placementId, ShowResult result);
}
