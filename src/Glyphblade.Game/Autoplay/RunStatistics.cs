using System.Globalization;
using Glyphblade.Engine.Assets;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Game.Autoplay;

/// <summary>
/// What happened over every run since start-up (a game over starts the next run, and the totals go
/// on): the soak test's summary line reads it.
/// </summary>
public sealed class RunStatistics : SharedAsset
{
    public const string AssetName = "RunStatistics";

    public int Runs;
    public float FinishedDistance;
    public float FinishedPoints;
    public float CurrentDistance;
    public float CurrentPoints;
    public int Lives;
    public int Deaths;
    public int Kills;
    public int Phase = 1;

    public static RunStatistics For(GameEngine engine) => engine.Assets.Get<RunStatistics>(AssetName);

    public static bool Exists(GameEngine engine) => engine.Assets.TryGet<RunStatistics>(AssetName, out _);

    public float Distance => FinishedDistance + CurrentDistance;

    public float Points => FinishedPoints + CurrentPoints;

    /// <summary>Folds the run in progress into the totals (its scene is going away).</summary>
    public void FinishRun()
    {
        FinishedDistance += CurrentDistance;
        FinishedPoints += CurrentPoints;
        CurrentDistance = 0f;
        CurrentPoints = 0f;
        Runs++;
    }

    /// <summary>The one summary line of a headless run.</summary>
    public string Summary(GameEngine engine) => string.Create(CultureInfo.InvariantCulture,
        $"run: seconds={engine.Time.RealTime:0.0} frames={engine.Time.FrameCount} distance={Distance:0} points={Points:0} lives={Lives} deaths={Deaths} kills={Kills} phase={Phase}");
}
