using Glyphblade.Engine.Json;
using Glyphblade.Engine.Rendering;

namespace Glyphblade.Engine.Animation;

/// <summary>
/// A sprite animation: frames shown one after another at <see cref="FrameRate"/> frames per second.
/// Clips are shared data; many animators may play the same clip at once.
/// </summary>
public sealed class AnimationClip : ISerializedReference
{
    /// <summary>Used for the length of a clip without frames, so exit times still mean something.</summary>
    public const float EmptyClipLength = 1f;

    private static readonly AnimationEvent[] NoEvents = [];

    /// <param name="frames">Shown in order; not copied.</param>
    /// <param name="frameRate">Frames per second; must be positive and finite.</param>
    /// <param name="loop">Whether playback starts over after the last frame (else it holds the last frame).</param>
    /// <param name="events">Optional marks on frames; a frame index outside the clip is refused.</param>
    public AnimationClip(string name, Sprite[] frames, float frameRate = 12f, bool loop = true, AnimationEvent[]? events = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(frames);
        if (!float.IsFinite(frameRate) || frameRate <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"clip \"{name}\" needs a positive frame rate");
        events ??= NoEvents;
        foreach (var e in events)
            if (e.Frame < 0 || e.Frame >= frames.Length)
                throw new ArgumentOutOfRangeException(nameof(events), $"clip \"{name}\" has no frame {e.Frame} for event \"{e.Name}\"");
        Name = name;
        Frames = frames;
        FrameRate = frameRate;
        Loop = loop;
        Events = events;
    }

    public string Name { get; }

    public Sprite[] Frames { get; }

    public float FrameRate { get; }

    public bool Loop { get; }

    public AnimationEvent[] Events { get; }

    public int FrameCount => Frames.Length;

    /// <summary>Seconds for one pass at speed 1; <see cref="EmptyClipLength"/> for a clip without frames.</summary>
    public float Length => Frames.Length == 0 ? EmptyClipLength : Frames.Length / FrameRate;

    /// <summary>
    /// The frame shown at <paramref name="normalizedTime"/> (0 = start, 1 = one whole pass). A looping clip
    /// wraps; a clip that does not loop holds its last frame from 1 on and its first frame below 0.
    /// Returns -1 for a clip without frames.
    /// </summary>
    public int FrameIndexAt(double normalizedTime)
    {
        var count = Frames.Length;
        if (count == 0) return -1;
        if (!double.IsFinite(normalizedTime)) return 0;
        if (Loop)
            normalizedTime -= Math.Floor(normalizedTime);
        else if (normalizedTime >= 1.0)
            return count - 1;
        else if (normalizedTime <= 0.0)
            return 0;
        return Math.Min((int)(normalizedTime * count), count - 1);
    }

    /// <summary>Records that mention this object are written with its name.</summary>
    public string? ReferenceName => Name;

    public override string ToString() => $"AnimationClip \"{Name}\"";
}
