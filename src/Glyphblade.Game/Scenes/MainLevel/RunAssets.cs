using Glyphblade.Engine.Loop;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Core;
using Glyphblade.Game.Run;
using Glyphblade.Game.Meta;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Scenes.MainLevel;

/// <summary>
/// The shared assets a run reads and writes, looked up by name in the engine's asset store so they
/// outlive the scene: counters, the enemy list, the effect pools' slots, the slow-motion service, the
/// upgrade and layer-speed tables.
/// </summary>
public sealed class RunAssets
{
    public required IntVariable Coins { get; init; }
    public required IntVariable Combo { get; init; }
    public required IntVariable Difficulty { get; init; }
    public required StringVariable ExpectedGesture { get; init; }
    public required EnemyControllerRuntimeSet Enemies { get; init; }
    public required ObjectPoolRuntimeSet SmokePool { get; init; }
    public required ObjectPoolRuntimeSet SplatterPool { get; init; }
    public required ObjectPoolRuntimeSet DustPool { get; init; }
    public required ObjectPoolRuntimeSet SlashPool { get; init; }
    public required ObjectPoolRuntimeSet CoinPool { get; init; }
    public required ObjectPoolRuntimeSet BonusPool { get; init; }
    public required TimeManager TimeManager { get; init; }
    public required UpgradeDatabase Upgrades { get; init; }
    public required LayerSpeedDatabase LayerSpeeds { get; init; }
    public required SkinDatabase Skins { get; init; }

    /// <summary>
    /// Layer factors in tenths of the run speed. The ground (platforms, coins, enemies) moves at 0.7 of
    /// the run speed: 7 units a second at the start (a screen every 4 s, time to read the gaps) and 21 at
    /// the top speed. Far layers move slower for depth.
    /// </summary>
    private static readonly (BackgroundLayer Layer, float Factor)[] LayerFactors =
    [
        (BackgroundLayer.Ground, 7f),
        (BackgroundLayer.Background_0, 3f),
        (BackgroundLayer.Background_1, 1.2f),
        (BackgroundLayer.Background_2, 0.4f),
    ];

    public static RunAssets For(GameEngine engine)
    {
        var store = engine.Assets;
        var upgrades = MetaAssets.Upgrades(engine);
        var layerSpeeds = store.TryGet<LayerSpeedDatabase>("LayerSpeeds", out var speeds) ? speeds : store.Load("LayerSpeeds", DefaultLayerSpeeds());
        var skins = MetaAssets.Skins(engine);
        return new RunAssets
        {
            Coins = store.Get<IntVariable>("RunCoins"),
            Combo = store.Get<IntVariable>("Combo"),
            Difficulty = store.Get<IntVariable>("Difficulty"),
            ExpectedGesture = store.Get<StringVariable>("ExpectedGesture"),
            Enemies = store.Get<EnemyControllerRuntimeSet>("Enemies"),
            SmokePool = store.Get<ObjectPoolRuntimeSet>("SmokePool"),
            SplatterPool = store.Get<ObjectPoolRuntimeSet>("SplatterPool"),
            DustPool = store.Get<ObjectPoolRuntimeSet>("DustPool"),
            SlashPool = store.Get<ObjectPoolRuntimeSet>("SlashPool"),
            CoinPool = store.Get<ObjectPoolRuntimeSet>("CoinPool"),
            BonusPool = store.Get<ObjectPoolRuntimeSet>("BonusPool"),
            TimeManager = store.Get<TimeManager>("TimeManager"),
            Upgrades = upgrades,
            LayerSpeeds = layerSpeeds,
            Skins = skins,
        };
    }

    private static LayerSpeedDatabase DefaultLayerSpeeds()
    {
        var db = new LayerSpeedDatabase();
        foreach (var (layer, factor) in LayerFactors) db.layerSpeed.Add(new LayerSpeed(layer, factor));
        return db;
    }
}
