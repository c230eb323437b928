namespace Glyphblade.Game.Meta.Ads;

/// <summary>How an advertisement ended.</summary>
public enum ShowResult
{
    /// <summary>Not shown: the service was not ready or the placement is unknown.</summary>
    Failed = 0,

    /// <summary>Closed before its end (the rewarded card's Skip).</summary>
    Skipped = 1,

    /// <summary>Watched to the end, or closed once it allowed it.</summary>
    Finished = 2,
}
