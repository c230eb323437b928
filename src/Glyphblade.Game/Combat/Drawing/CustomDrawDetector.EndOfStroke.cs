using System.Numerics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    /// <summary>Frames from a lift to the reading of its results: the results of a lift in frame F are
    /// raised during frame F + this many, never earlier and never later, so a seeded run plays the same
    /// whatever the worker's timing. Two frames leave the worker (well under a millisecond per attempt)
    /// ample time even at 144 frames a second; the main thread waits for it only when it is later still.</summary>
    public int recognitionFrames = 2;

    private RecognitionWorker? _worker;
    private List<RecognitionJob> _pending = new();
    private Stack<RecognitionJob> _spareJobs = new();
    private Stack<StrokeLine> _spareStrokes = new();

    /// <summary>Lifts whose results are still to be raised.</summary>
    public int PendingRecognitions => _pending.Count;

    /// <summary>
    /// The end of a stroke, at a finger lift. The lift point ends the last stroke (added without the
    /// same-point test, so a touch without movement is a stroke of two equal points). The kept strokes are
    /// copied and handed to the detector's long-lived worker thread, which tries the last <c>size</c> strokes from
    /// all of them down to <see cref="minLines"/>, stopping at the first match that scores at least
    /// <see cref="scoreToAccept"/>; a size no stored pattern has is not tried. The results are raised
    /// <see cref="recognitionFrames"/> frames later (<see cref="RaiseResults"/>).
    /// </summary>
    public void EndStroke(Vector2 position)
    {
        if (data.lines.Count == 0) return;
        data.lines[^1].points.Add(FixedPosition(position));
        UpdateLines();
        if (data.lines.Count < minLines) return;
        var job = _spareJobs.Count > 0 ? _spareJobs.Pop() : new RecognitionJob();
        job.Fill(this, data.lines, Time.FrameCount + Math.Max(1, recognitionFrames));
        job.Hand(_worker ??= new RecognitionWorker("Gesture recognition"));
        _pending.Add(job);
    }

    /// <summary>
    /// Raises the results of the lifts due this frame, oldest first: for each size tried, from the
    /// largest, the empty result for a failure, or the match (and, with
    /// <see cref="clearNotRecognizedLines"/>, only the strokes it used are kept) which ends that lift's tries.
    /// </summary>
    protected override void OnFrame()
    {
        while (_pending.Count > 0 && _pending[0].ReadFrame <= Time.FrameCount)
        {
            var job = _pending[0];
            _pending.RemoveAt(0);
            job.WaitForWorker();
            bool recognized;
            try
            {
                recognized = RaiseResults(job);
            }
            finally
            {
                _spareJobs.Push(job);
            }
            AttemptEnded?.Invoke(recognized);
        }
    }

    /// <summary>
    /// The call each attempt's worker makes, off the main thread: matches <paramref name="drawing"/> (the
    /// attempt's own copy) with <see cref="recognizer"/>. An override may only read its arguments and
    /// state that is safe to read from another thread.
    /// </summary>
    protected virtual GestureMatch RecognizeOnWorker(DrawingData drawing, bool normalizeScale) =>
        recognizer.Recognize(drawing, normalizeScale);

    /// <summary>Raised once per lift, after all its results, with whether one of them was recognized.</summary>
    public event Action<bool>? AttemptEnded;

    /// <summary>Raised when a finger starts a stroke.</summary>
    public event Action? StrokeStarted;

    private bool RaiseResults(RecognitionJob job)
    {
        for (var size = job.LargestSize; size >= job.SmallestSize; size--)
        {
            var result = job.ResultAt(job.LargestSize - size);
            if (IsRecognized(result))
            {
                OnRecognize.Invoke(result!);
                if (clearNotRecognizedLines)
                {
                    // Kept in the same list: a recognized stroke costs no garbage.
                    var kept = data.lines;
                    kept.Clear();
                    for (var i = job.Sources.Count - size; i < job.Sources.Count; i++) kept.Add(job.Sources[i]);
                    UpdateLines();
                }
                return true;
            }
            OnRecognize.Invoke(GestureMatch.Empty);
        }
        return false;
    }

    /// <summary>Results still owed when the detector stops are dropped, as its routines would be; their
    /// workers are let finish first, so the jobs can be reused.</summary>
    private void DropPending()
    {
        if (_pending.Count == 0) return;
        foreach (var job in _pending)
        {
            job.WaitForWorker();
            _spareJobs.Push(job);
        }
        _pending.Clear();
    }

    protected override void OnDestroyed()
    {
        DropPending();
        _worker?.Dispose();
        _worker = null;
    }

    /// <summary>True when some stored pattern can match a drawing of <paramref name="size"/> strokes
    /// (also asked on the workers: the recognizer answers on any thread).</summary>
    private bool AnyPatternTakes(int size) => recognizer.AcceptsStrokeCount(size);

    /// <summary>A real pattern with a score that reaches <see cref="scoreToAccept"/>; never a low-score match.</summary>
    private bool IsRecognized(GestureMatch? result) =>
        result is { IsEmpty: false } && result.score >= scoreToAccept;
}
