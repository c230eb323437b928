using System.Runtime.ExceptionServices;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Game.Combat.Drawing;

public partial class CustomDrawDetector
{
    /// <summary>
    /// One recognition attempt: the strokes to match, the result slot and the worker thread that fills
    /// it. The main thread builds the snapshot, starts the worker, and reads the slot only after it sees
    /// the worker no longer alive; the worker reads only the snapshot and writes only the slot. No lock
    /// is taken.
    /// </summary>
    private sealed class RecognitionAttempt
    {
        /// <summary>The detector whose recognizer the worker asks.</summary>
        public readonly CustomDrawDetector detector;

        /// <summary>What the worker matches: copies of the strokes' points (window pixels, or fractions
        /// of the drawing area with a fixed area), never the live strokes.</summary>
        public readonly DrawingData sizedNormalizedData;

        /// <summary>The kept stroke objects the snapshot was taken from (main thread only).</summary>
        public readonly StrokeLine[] Strokes;

        /// <summary>Written once by the worker, read by the main thread after the worker ended.</summary>
        private volatile GestureMatch? result;

        private volatile Exception? _failure;
        private readonly bool _normalizeScale;
        private Thread? _worker;

        public RecognitionAttempt(CustomDrawDetector owner, ReadOnlySpan<StrokeLine> strokes, bool inAreaFractions)
        {
            detector = owner;
            Strokes = strokes.ToArray();
            _normalizeScale = !inAreaFractions;
            sizedNormalizedData = new DrawingData();
            // The points are copied here, on the main thread: with several fingers down, another finger
            // goes on appending to the last stroke while the worker reads, and a list read while it grows
            // is not safe. With a fixed area the copy is mapped into the area as it is placed right now.
            if (inAreaFractions)
            {
                var area = DrawingArea.Of(owner.rectTransform);
                foreach (var stroke in Strokes) sizedNormalizedData.lines.Add(area.ToFractions(stroke));
            }
            else
            {
                foreach (var stroke in Strokes) sizedNormalizedData.lines.Add(stroke.Clone());
            }
        }

        /// <summary>True until the worker has stored its result.</summary>
        public bool IsRunning => _worker is { IsAlive: true };

        /// <summary>Starts the worker: a new background thread, so an attempt still running never keeps the game from quitting.</summary>
        public void Start()
        {
            _worker = new Thread(Run) { IsBackground = true, Name = "Gesture recognition" };
            _worker.Start();
        }

        /// <summary>
        /// The worker's result, read after it ended. A failure of the worker is raised here, on the main
        /// thread, where the engine reports it (left on the worker, it would end the whole process).
        /// </summary>
        public GestureMatch? TakeResult()
        {
            if (_failure is { } failure) ExceptionDispatchInfo.Throw(failure);
            return result;
        }

        private void Run()
        {
            try
            {
                result = detector.RecognizeOnWorker(sizedNormalizedData, _normalizeScale);
            }
            catch (Exception e)
            {
                _failure = e;
            }
        }
    }
}
