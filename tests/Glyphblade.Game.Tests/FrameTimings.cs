namespace Glyphblade.Game.Tests;

/// <summary>The frame rates a timing-sensitive behaviour is tried at, each at ten phases of its frames
/// against the 0.02 s physics steps: a fault that shows in one frame of several hides from one phase.</summary>
public static class FrameTimings
{
    public static TheoryData<int, int> RatesAndPhases()
    {
        var data = new TheoryData<int, int>();
        foreach (var fps in new[] { 30, 60, 144 })
            for (var phase = 0; phase < 10; phase++)
                data.Add(fps, phase);
        return data;
    }
}
