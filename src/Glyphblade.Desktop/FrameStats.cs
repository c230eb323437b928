namespace Glyphblade.Desktop;

/// <summary>Counts frames and the wall time they took, for the frame-rate line logged at exit.</summary>
internal sealed class FrameStats
{
    private double _totalSeconds;
    private double _busySeconds;
    private double _worstSeconds;

    public int Frames { get; private set; }

    /// <summary>Records one frame: its whole length, and the part spent working (not waiting for the
    /// frame-rate cap).</summary>
    public void Add(double frameSeconds, double busySeconds)
    {
        Frames++;
        _totalSeconds += frameSeconds;
        _busySeconds += busySeconds;
        _worstSeconds = Math.Max(_worstSeconds, frameSeconds);
    }

    public double AverageFps => _totalSeconds > 0 ? Frames / _totalSeconds : 0;

    public string Summary() => Frames == 0
        ? "no frames shown"
        : $"{Frames} frames, average {AverageFps:0.0} FPS, longest frame {_worstSeconds * 1000:0.0} ms, " +
          $"average work {_busySeconds / Frames * 1000:0.00} ms per frame";
}
