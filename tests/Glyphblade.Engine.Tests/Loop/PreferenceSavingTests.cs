/*
 * Runs a headless host with a component that raises a preference counter each frame, then opens a
 * second store on the same folder to check that changes reach disk without an explicit save, both
 * after stepping and after quitting.
 */
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Persistence;

namespace Glyphblade.Engine.Tests.Loop;

public class PreferenceSavingTests
{
    private sealed class CoinWriter : Component
    {
        protected internal override void OnFrame() => Engine.Preferences.SetInt("Coins", Engine.Preferences.GetInt("Coins") + 1);
    }

    [Fact]
    public void FrameThatChangedPreferences_HandsThemToTheWriter_AndQuitWaitsForThem()
    {
        var dir = Path.Combine(Path.GetTempPath(), "glyphblade-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost();
            host.Engine.Preferences = PreferenceStore.Open(dir);
            var writer = host.Engine.CreateObject("w").AddComponent<CoinWriter>();
            host.StepFrames(3);
            // Saving runs apart from the frame, so the file is read only after pending writes
            // finish; three frames from an absent key give 0 + 3 = 3.
            Assert.True(host.Engine.Preferences.WaitForWrites());
            Assert.Equal(3, PreferenceStore.Open(dir).GetInt("Coins"));

            writer.Enabled = false;
            host.Engine.Preferences.SetString("Language", "es");
            host.Quit(); // no wait here: quitting itself waits for the last write
            Assert.Equal("es", PreferenceStore.Open(dir).GetString("Language"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
