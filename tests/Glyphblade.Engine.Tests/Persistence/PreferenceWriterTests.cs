/*
 * Exercises the preference store's background saving on real files: a test opens a store on its
 * own temporary folder, changes values, saves, and reopens the folder with a second store to see
 * what reached the disk. SaveIfChanged hands the values over and returns while the write may still
 * run, so WaitForWrites comes before such a reopening, unless Save did the waiting. Two tests
 * block the AfterPartialWrite hook on an event, which makes a slow disk repeatable.
 */
using System.Diagnostics;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Engine.Tests.Persistence;

public sealed class PreferenceWriterTests : IDisposable
{
    private readonly TempDirectory _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void SaveIfChanged_DoesNotWaitForTheDisk_AndFramesOfChangesCoalesce()
    {
        var store = PreferenceStore.Open(_folder.Path);
        using var diskStuck = new ManualResetEventSlim(false);
        var writes = 0;
        // The hook runs inside the background write, so blocking here keeps that write unfinished.
        // The timeout ends the wait even if the test fails before it sets the event.
        store.AfterPartialWrite = _ =>
        {
            Interlocked.Increment(ref writes);
            diskStuck.Wait(TimeSpan.FromSeconds(10));
        };

        var frames = Stopwatch.StartNew();
        for (var coin = 1; coin <= 100; coin++)
        {
            store.SetInt("Coins", coin);
            store.SaveIfChanged();
        }
        frames.Stop();
        diskStuck.Set();

        // A SaveIfChanged that waited for the disk would sit out the hook's 10 seconds in the
        // first frame, far over this limit.
        Assert.True(frames.Elapsed < TimeSpan.FromSeconds(2), $"frames waited {frames.Elapsed} on a stuck disk");
        Assert.True(store.WaitForWrites());
        Assert.Equal(100, PreferenceStore.Open(_folder.Path).GetInt("Coins"));
        Assert.InRange(writes, 1, 2); // the stuck write, then the newest of the 99 handed over meanwhile
        Assert.False(store.IsDirty);
    }

    [Fact]
    public async Task Save_WhileABackgroundWriteRuns_ReturnsOnlyOnceItsOwnValuesAreOnDisk()
    {
        var store = PreferenceStore.Open(_folder.Path);
        using var firstWriteStarted = new ManualResetEventSlim(false);
        using var release = new ManualResetEventSlim(false);
        store.AfterPartialWrite = _ =>
        {
            firstWriteStarted.Set();
            release.Wait(TimeSpan.FromSeconds(10));
        };
        store.SetInt("Coins", 1);
        store.SaveIfChanged();
        // Without this wait the first write could already pick up Coins 2, and Save would have no
        // running write to queue behind.
        Assert.True(firstWriteStarted.Wait(TimeSpan.FromSeconds(10)));

        store.SetInt("Coins", 2);
        store.SetString("Ninja", "{\"isAvailable\":true}");
        var save = Task.Run(store.Save);
        Assert.NotSame(save, await Task.WhenAny(save, Task.Delay(200))); // still behind the stuck write
        release.Set();

        Assert.True(await save.WaitAsync(TimeSpan.FromSeconds(10)));
        // No WaitForWrites here: the true result of Save must itself mean that both values can be
        // read back.
        var reopened = PreferenceStore.Open(_folder.Path);
        Assert.Equal((2, "{\"isAvailable\":true}"), (reopened.GetInt("Coins"), reopened.GetString("Ninja")));
    }

    [Fact]
    public void SaveIfChanged_WithAChange_AllocatesNothingOnTheMainThreadOnceWarm()
    {
        var store = PreferenceStore.Open(_folder.Path);
        for (var key = 0; key < 20; key++) store.SetString($"skin{key}", "{\"id\":\"x\",\"isAvailable\":false}");
        for (var warm = 0; warm < 50; warm++)
        {
            store.SetInt("Coins", warm);
            store.SaveIfChanged();
        }
        store.WaitForWrites();

        // The least of three windows: a cost of each hand-over shows in every window, while the runtime's
        // own one-off work (a method recompiled while other tests run) shows in one at most.
        long allocated = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // The counter covers the calling thread alone, so what the background writer allocates
            // is not measured.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (var frame = 0; frame < 200; frame++)
            {
                // Values run from 1000 to 1199 in each window, so every call stores a changed
                // number and gives SaveIfChanged something to hand over.
                store.SetInt("Coins", 1000 + frame);
                store.SaveIfChanged();
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        store.WaitForWrites();
        Assert.Equal(1199, PreferenceStore.Open(_folder.Path).GetInt("Coins"));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public async Task File_AfterAnyNumberOfBackgroundWrites_IsAlwaysACompleteSnapshot()
    {
        var store = PreferenceStore.Open(_folder.Path);
        using var stop = new CancellationTokenSource();
        using var firstRead = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            var seen = 0;
            while (!stop.IsCancellationRequested)
            {
                string text;
                // A file that does not exist yet or is locked raises an IOException, and the loop
                // simply tries again.
                try { text = File.ReadAllText(store.FilePath!); }
                catch (IOException) { continue; }
                // Each file seen is one whole frame's values: the two counters always agree.
                using var document = System.Text.Json.JsonDocument.Parse(text);
                var ints = document.RootElement.GetProperty("ints");
                Assert.Equal(ints.GetProperty("Coins").GetInt32(), ints.GetProperty("Mirror").GetInt32());
                seen++;
                firstRead.Set();
            }
            return seen;
        });
        for (var coin = 1; coin <= 300; coin++)
        {
            store.SetInt("Coins", coin);
            store.SetInt("Mirror", coin);
            store.SaveIfChanged();
            if (coin != 1) continue;
            // The reader must be reading before the burst, or a busy machine lets the burst end unseen.
            store.WaitForWrites();
            Assert.True(firstRead.Wait(TimeSpan.FromSeconds(10)), "the reader never read the file");
        }
        store.WaitForWrites();
        stop.Cancel();

        // Awaiting rethrows a parse error or failed assertion from the reader's task; the count
        // shows that it checked at least one file.
        Assert.True(await reader > 0);
        var reopened = PreferenceStore.Open(_folder.Path);
        Assert.Equal((300, 300), (reopened.GetInt("Coins"), reopened.GetInt("Mirror")));
    }
}
