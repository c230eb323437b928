using System.Diagnostics;
using System.Text.Json;

namespace Glyphblade.EndToEnd.Tests.Saves;

/// <summary>
/// Kills the real game with SIGKILL while its store bot earns coins and buys skins and upgrades, at a
/// different moment each round, and checks that the save the next start reads is whole and holds one of
/// the states the game had reached (or the one its next action made before it could report it), never
/// a mix of a balance and goods, and never less than the last purchase it reported; then kills runs that collect coins, which must keep every purchase.
/// </summary>
public class SaveSurvivesKillTests
{
    private sealed record State(int Coins, string Owned)
    {
        public override string ToString() => $"coins={Coins} owned={Owned}";
    }

    /// <summary>Independent save folders killed side by side: 200 kills in all, in about the time a
    /// single folder takes for a quarter of them. A process costs about a third of a second to start, so
    /// one folder alone could not reach that count in the time the test suite allows.</summary>
    private const int Lanes = 4;

    private const int StoreRoundsPerLane = 38;
    private const int RunRoundsPerLane = 12;

    [Fact]
    public async Task KilledRightAfterPurchasesAndAwards_TheSaveHoldsACommittedState()
    {
        var lanes = Enumerable.Range(0, Lanes)
            .Select(lane => Task.Factory.StartNew(() => KillOneFolder(seed: 12 + lane), TaskCreationOptions.LongRunning))
            .ToArray();
        // Awaiting rethrows the first lane's own failure, with its round and states, not a wrapper.
        await Task.WhenAll(lanes);
    }

    private static void KillOneFolder(int seed)
    {
        using var folder = new TempFolder();
        var random = new Random(seed);
        // Before its first write the game stands where a first launch starts: no coins, nothing owned.
        // A kill that early may leave no file at all, or one written only with the first launch's keys.
        var previous = new State(0, "");
        var lastPurchase = "";
        for (var round = 0; round < StoreRoundsPerLane; round++)
        {
            var scene = round % 2 == 0 ? "SkinStore" : "UpgradeStore";
            var (states, purchase) = RunAndKill(folder.Path, scene, killAfterLines: random.Next(1, 30));
            if (purchase.Length > 0) lastPurchase = purchase;

            Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt*"));
            var saved = round == 0 && !File.Exists(folder.File("prefs.json")) ? previous : ReadSave(folder.File("prefs.json"));
            var allowed = new HashSet<State>(states) { previous };
            allowed.UnionWith(NextStates(states[^1]));
            Assert.True(allowed.Contains(saved), $"seed {seed}, round {round} ({scene}): the save holds {saved}, which the game never reached; it reported:\n"
                + string.Join("\n", states.TakeLast(5)));
            foreach (var item in lastPurchase.Split(',', StringSplitOptions.RemoveEmptyEntries))
                Assert.Contains(item, saved.Owned.Split(','));
            previous = saved;
        }
        Assert.Contains("Rainbow", previous.Owned);

        // Runs collect coins on their own writes: killed at any moment, the save stays whole, keeps every
        // purchase and never loses coins it had before the run. A headless run plays thousands of frames a
        // second, so even the shortest of these waits is well into a run.
        for (var round = 0; round < RunRoundsPerLane; round++)
        {
            KillRunAfter(folder.Path, TimeSpan.FromMilliseconds(random.Next(500, 1500)));
            Assert.Empty(Directory.GetFiles(folder.Path, "prefs.json.corrupt*"));
            var saved = ReadSave(folder.File("prefs.json"));
            Assert.Equal(previous.Owned, saved.Owned);
            Assert.True(saved.Coins >= previous.Coins, $"seed {seed}, run {round}: {saved} after {previous}");
            previous = saved;
        }
    }

    private static void KillRunAfter(string dataDir, TimeSpan after)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.GameDll, "--scene", "MainLevel", "--headless", "--autoplay", "--seconds", "86400", "--data-dir", dataDir })
            start.ArgumentList.Add(a);
        using var process = Start(start);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var endedEarly = process.WaitForExit(after);
        if (!endedEarly) process.Kill();
        Assert.False(endedEarly, "the run ended before it was killed: " + errors.Result);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not die");
        Assert.DoesNotContain("corrupt", output.Result + errors.Result, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Starts the game's store with its bot, kills it once it has reported
    /// <paramref name="killAfterLines"/> actions, and returns every state it reported with the goods
    /// owned after the last purchase it reported.</summary>
    private static (List<State> States, string LastPurchase) RunAndKill(string dataDir, string scene, int killAfterLines)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { GameProcess.GameDll, "--scene", scene, "--headless", "--autoplay", "--seconds", "60", "--data-dir", dataDir })
            start.ArgumentList.Add(a);
        using var process = Start(start);
        var errors = process.StandardError.ReadToEndAsync();
        var states = new List<State>();
        var lastPurchase = "";
        var seen = 0;
        string? line;
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            var at = line.IndexOf("shop: ", StringComparison.Ordinal);
            if (at < 0) continue;
            var state = Parse(line[at..]);
            states.Add(state);
            if (line.Contains("shop: bought", StringComparison.Ordinal)) lastPurchase = state.Owned;
            if (++seen == killAfterLines)
            {
                process.Kill(); // SIGKILL: no quit handler, no flush
                break;
            }
        }
        // Whatever the game wrote before it died is a state it reached too.
        while ((line = process.StandardOutput.ReadLine()) != null)
        {
            var at = line.IndexOf("shop: ", StringComparison.Ordinal);
            if (at >= 0) states.Add(Parse(line[at..]));
        }
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not die");
        Assert.True(states.Count > 0, "the store bot reported nothing: " + errors.Result);
        Assert.DoesNotContain("corrupt", errors.Result, StringComparison.OrdinalIgnoreCase);
        return (states, lastPurchase);
    }

    /// <summary>Starts a game below normal priority: the lanes would otherwise crowd the window tests
    /// running beside them out of their frame times.</summary>
    private static Process Start(ProcessStartInfo start)
    {
        var process = Process.Start(start)!;
        try
        {
            process.PriorityClass = ProcessPriorityClass.BelowNormal;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            // Already gone, or not allowed here: it only runs at the usual priority.
        }
        return process;
    }

    /// <summary>What one more action of the bot makes of <paramref name="state"/>: a kill can land after
    /// a purchase or award is written and before the bot reports it. One award, or one thing not owned
    /// bought at exactly its price; anything else would be a mix of two states.</summary>
    private static IEnumerable<State> NextStates(State state)
    {
        yield return state with { Coins = state.Coins + Glyphblade.Game.Autoplay.StoreShopper.Award };
        var owned = state.Owned.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var goods = Glyphblade.Game.Meta.SkinCatalogue.Entries.Where(s => !s.alwaysAvailable).Select(s => (Name: s.id, s.price))
            .Concat(Glyphblade.Game.Meta.UpgradeCatalogue.Entries.Select(u => (Name: u.upgradeType.ToString(), u.price)));
        foreach (var (name, price) in goods)
            if (!owned.Contains(name) && price <= state.Coins)
                yield return new State(state.Coins - price, Sorted(state.Owned + "," + name));
    }

    private static State Parse(string line)
    {
        var coins = line.IndexOf(" coins=", StringComparison.Ordinal) + 7;
        var owned = line.IndexOf(" owned=", StringComparison.Ordinal);
        return new State(int.Parse(line[coins..owned]), Sorted(line[(owned + 7)..].Trim()));
    }

    private static State ReadSave(string path)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        var root = document.RootElement;
        var coins = root.GetProperty("ints").TryGetProperty("Coins", out var c) ? c.GetInt32() : 0;
        var owned = new List<string>();
        foreach (var entry in root.GetProperty("strings").EnumerateObject())
        {
            if (!entry.Value.GetString()!.StartsWith('{')) continue;
            using var record = JsonDocument.Parse(entry.Value.GetString()!);
            var r = record.RootElement;
            if ((r.TryGetProperty("isAvailable", out var available) && available.GetBoolean())
                || (r.TryGetProperty("bought", out var bought) && bought.GetBoolean()))
                owned.Add(entry.Name);
        }
        return new State(coins, Sorted(string.Join(',', owned)));
    }

    private static string Sorted(string owned) =>
        string.Join(',', owned.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(StringComparer.Ordinal));
}
