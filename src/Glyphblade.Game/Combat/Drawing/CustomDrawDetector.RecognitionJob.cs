using System.Runtime.ExceptionServices;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    /// <summary>
    /// The recognition of one lift: a copy of the strokes it ended, the sizes to try, one result slot per
    /// size, and the work the detector's <see cref="RecognitionWorker"/> runs. The main thread fills it and
    /// hands it to the worker; the worker reads only the copy and writes only the slots, then signals; the main thread reads
    /// the slots only after that signal. Jobs are kept and reused, so a lift allocates nothing once the
    /// detector has seen a few.
    /// </summary>
    private sealed class RecognitionJob : IThreadPoolWorkItem
    {
        // A plain monitor rather than a ManualResetEventSlim: the slim event makes its lock object the
        // first time a wait has to block, which puts a stray allocation on the main thread mid-fight.
        private readonly object _doneGate = new();
        private volatile bool _done = true;
        private readonly List<StrokeLine> _copies = new();
        private readonly List<DrawingData> _bySize = new();
        private readonly List<GestureMatch?> _results = new();
        private CustomDrawDetector _owner = null!;
        private bool _normalizeScale;
        private float _scoreToAccept;
        private Exception? _failure;

        /// <summary>The kept stroke objects the copy was taken from (main thread only).</summary>
        public readonly List<StrokeLine> Sources = new();

        /// <summary>The frame whose per-frame step reads the results.</summary>
        public int ReadFrame;

        /// <summary>The largest size tried (all strokes of the drawing) and the smallest.</summary>
        public int LargestSize, SmallestSize;

        /// <summary>Whether the worker has been asked at all (no size any pattern accepts: not asked).</summary>
        public bool Handed;

        /// <summary>
        /// Takes the drawing now, on the main thread: the points are copied, since another finger may go
        /// on extending the last stroke while the worker reads, and with a fixed area they are mapped into
        /// the area as it is placed now.
        /// </summary>
        public void Fill(CustomDrawDetector owner, List<StrokeLine> strokes, int readFrame)
        {
            _owner = owner;
            _normalizeScale = !owner.fixedArea;
            _scoreToAccept = owner.scoreToAccept;
            _failure = null;
            ReadFrame = readFrame;
            Sources.Clear();
            Sources.AddRange(strokes);
            LargestSize = strokes.Count;
            SmallestSize = Math.Max(1, owner.minLines);
            while (_copies.Count < strokes.Count) _copies.Add(new StrokeLine());
            var area = owner.fixedArea ? DrawingArea.Of(owner.rectTransform) : default;
            for (var i = 0; i < strokes.Count; i++)
            {
                var copy = _copies[i];
                if (owner.fixedArea) area.ToFractions(strokes[i], copy);
                else
                {
                    copy.closed = strokes[i].closed;
                    copy.points.Clear();
                    copy.points.AddRange(strokes[i].points);
                }
            }
            while (_bySize.Count < strokes.Count) _bySize.Add(new DrawingData());
            _results.Clear();
            Handed = false;
            for (var size = LargestSize; size >= SmallestSize; size--)
            {
                _results.Add(null);
                if (owner.AnyPatternTakes(size)) Handed = true;
            }
        }

        /// <summary>Gives the job to <paramref name="worker"/> (no thread is made for it).</summary>
        public void Hand(RecognitionWorker worker)
        {
            if (!Handed) return;
            _done = false;
            worker.Run(this);
        }

        /// <summary>Waits for the worker if it has not finished (rare: it has had at least a frame), so the
        /// results are read at the same frame whatever the thread timing.</summary>
        public void WaitForWorker()
        {
            if (_done) return;
            lock (_doneGate)
                while (!_done) Monitor.Wait(_doneGate);
        }

        /// <summary>True once the worker is done (or was never asked).</summary>
        public bool IsDone => _done;

        /// <summary>The result for the <paramref name="index"/>-th size tried, largest first; null for a size
        /// not tried (no pattern takes it, or a larger one was recognized). A failure of the worker is
        /// raised here, on the main thread, where the engine reports it.</summary>
        public GestureMatch? ResultAt(int index)
        {
            if (_failure is { } failure) ExceptionDispatchInfo.Throw(failure);
            return _results[index];
        }

        void IThreadPoolWorkItem.Execute()
        {
            try
            {
                for (var size = LargestSize; size >= SmallestSize; size--)
                {
                    if (!_owner.AnyPatternTakes(size)) continue;
                    var drawing = View(size);
                    var result = _owner.RecognizeOnWorker(drawing, _normalizeScale);
                    _results[LargestSize - size] = result;
                    if (result is { IsEmpty: false } && result.score >= _scoreToAccept) break;
                }
            }
            catch (Exception e)
            {
                _failure = e;
            }
            finally
            {
                lock (_doneGate)
                {
                    _done = true;
                    Monitor.PulseAll(_doneGate);
                }
            }
        }

        /// <summary>The last <paramref name="size"/> copies as one drawing (worker side; the views are
        /// made on the main thread, once per size, and kept).</summary>
        private DrawingData View(int size)
        {
            var view = _bySize[size - 1];
            view.lines.Clear();
            for (var i = LargestSize - size; i < LargestSize; i++) view.lines.Add(_copies[i]);
            return view;
        }
    }
}
