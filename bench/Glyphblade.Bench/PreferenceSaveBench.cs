using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Bench;

/// <summary>
/// What a coin pickup costs the main thread at the end of its frame: the store with a realistic set of
/// keys (six skin records, four upgrade records, counters) gets one changed balance and is handed to the
/// background writer. <see cref="WriteAndWait"/> is the same change saved the way a purchase saves it,
/// waiting for the disk: the cost every pickup paid when frames wrote the file themselves.
/// </summary>
[MemoryDiagnoser]
public class PreferenceSaveBench
{
    private const int FramesPerOperation = 100;
    private string _folder = null!;
    private PreferenceStore _store = null!;
    private int _coins;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "glyphblade-bench-" + Guid.NewGuid().ToString("N"));
        _store = PreferenceStore.Open(_folder);
        string[] skins = ["Main", "Rainbow", "Crimson", "Jade", "Shadow", "Ember"];
        foreach (var skin in skins)
            _store.SetString(skin, $$"""{"id":"{{skin}}","overrideAnimator":true,"animator":{"name":"{{skin}}"},"shadeColor":{"r":1,"g":1,"b":1,"a":1},"price":300,"alwaysAvailable":false,"isAvailable":false,"hasCustomLevels":false,"customLevelIndex":0}""");
        foreach (var upgrade in new[] { "CoinKill", "ExtraLife", "SlowMo", "Speed" })
            _store.SetString(upgrade, """{"upgradeType":0,"active":false,"bought":false,"price":500}""");
        _store.SetInt("TopScore", 123456);
        _store.SetString("LastDateTime", "-8584977364000000000");
        _store.Save();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.WaitForWrites();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(OperationsPerInvoke = FramesPerOperation)]
    public void HandOverToWriter()
    {
        for (var frame = 0; frame < FramesPerOperation; frame++)
        {
            _store.SetInt("Coins", ++_coins);
            _store.SaveIfChanged();
        }
    }

    [Benchmark(OperationsPerInvoke = 10)]
    public void WriteAndWait()
    {
        for (var frame = 0; frame < 10; frame++)
        {
            _store.SetInt("Coins", ++_coins);
            _store.Save();
        }
    }
}
