/*
 * Exercises one StrokeRecognizer from several threads: parallel reads, reads of a drawing that is
 * being changed, and reads while patterns are added. The first test compares parallel results with
 * a sequential run. The other two start a background task that loops until a cancellation token
 * stops it, then await that task so that an exception or failed assertion inside it fails the
 * test.
 */
using System.Numerics;
using Glyphblade.Engine.Gestures;

namespace Glyphblade.Engine.Tests.Gestures;

public class RecognizerThreadingTests
{
    [Fact]
    public void Recognize_ManyParallelCalls_GiveTheSequentialResults()
    {
        var recognizer = new StrokeRecognizer(
            GestureTestData.ArrowCatalogue().Concat(SyntheticShape.All.Select(shape => shape.ToPattern())));
        var random = new Random(11);
        // Even indexes give 60 swipes and odd ones 60 shape copies. ToArray creates them before
        // the parallel part, because a seeded Random must not be shared between threads.
        var drawings = Enumerable.Range(0, 120)
            .Select(i => i % 2 == 0
                ? SyntheticGestures.NoisySwipe(SyntheticGestures.ArrowDirections[i % 8].Direction, random)
                : SyntheticGestures.NoisyCopy(SyntheticShape.All[i % SyntheticShape.All.Length], random))
            .ToArray();
        // The sequential baseline. Scores are later compared exactly, without a tolerance, so a
        // parallel call has to repeat the same arithmetic.
        var expected = drawings.Select(d => recognizer.Recognize(d, true)).Select(m => (m.pattern?.id, m.score)).ToArray();

        // Each of the 120 drawings is recognized 20 times, 2400 calls in all. An iteration writes
        // only its own slot, so the array needs no lock.
        var seen = new (string?, float)[drawings.Length * 20];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            GestureMatch match = recognizer.Recognize(drawings[i % drawings.Length], true);
            seen[i] = (match.pattern?.id, match.score);
        });

        for (int i = 0; i < seen.Length; i++)
            Assert.Equal(expected[i % drawings.Length], seen[i]);
    }

    [Fact]
    public async Task Recognize_WhileAnotherThreadKeepsDrawing_NeverThrows()
    {
        // The game's detector hands the worker the very stroke objects a second finger may still extend.
        var recognizer = new StrokeRecognizer(GestureTestData.ArrowCatalogue());
        var stroke = new StrokeLine();
        stroke.points.Add(new Vector2(0, 0));
        var drawing = new DrawingData([stroke]);
        using var stop = new CancellationTokenSource();

        Task drawer = Task.Run(() =>
        {
            // The writer both appends to the list and, past 20000 points, replaces it, so the
            // reader can meet a growing list as well as a swapped one.
            for (int i = 1; !stop.IsCancellationRequested; i++)
            {
                stroke.points.Add(new Vector2(i % 5000, 0));
                if (stroke.points.Count > 20000)
                    stroke.points = [new Vector2(0, 0)];
            }
        });
        var results = new List<GestureMatch>();
        for (int i = 0; i < 2000; i++)
            results.Add(recognizer.Recognize(drawing, true));
        stop.Cancel();
        await drawer;

        // Scores vary with timing, so only their validity is checked: an empty result or a score
        // from 0 to 1.
        Assert.All(results, r => Assert.True(r.IsEmpty || r.score is >= 0f and <= 1f));
    }

    [Fact]
    public async Task AddPattern_WhileRecognizing_ResultsStayValid()
    {
        var recognizer = new StrokeRecognizer(GestureTestData.ArrowCatalogue());
        DrawingData swipe = GestureTestData.Stroke(new(0, 0), new(200, 0));
        using var stop = new CancellationTokenSource();

        // A failed assertion here only faults the task; it reaches the test at the await below.
        Task reader = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
                Assert.Equal("right", recognizer.Recognize(swipe, true).pattern!.id);
        });
        // Each added pattern is a chance for the reader to see a half-updated set. The straight
        // swipe must stay "right" throughout.
        foreach (SyntheticShape shape in SyntheticShape.All)
            recognizer.AddPattern(shape.ToPattern());
        stop.Cancel();
        await reader;

        Assert.Equal(8 + SyntheticShape.All.Length, recognizer.Patterns.Count);
    }
}
