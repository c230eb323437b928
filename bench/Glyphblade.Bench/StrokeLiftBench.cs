using System.Numerics;
using BenchmarkDotNet.Attributes;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Combat.Drawing;
using Glyphblade.Game.Content.Gestures;
using Glyphblade.Game.Core;

namespace Glyphblade.Bench;

/// <summary>
/// What a finger lift costs the main thread: the stroke copied and handed to the recognition worker, and
/// its results read and raised some frames later. Each invocation is one frame with one lift in it and
/// one earlier lift's results read; <see cref="FrameWithoutLift"/> is the same frame without either, so
/// the difference is the main thread's share of a lift (the goal is at most 0.02 ms). The worker matches
/// for real against the eight arrows; it has dozens of frames for it, so the main thread never waits.
/// </summary>
[MemoryDiagnoser]
public class StrokeLiftBench
{
    private const int PointsPerStroke = 24;

    private HeadlessHost _host = null!;
    private CustomDrawDetector _detector = null!;
    private StrokeLine _stroke = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var engine = _host.Engine;
        var enemies = engine.Assets.Load("Enemies", new EnemyControllerRuntimeSet());
        var canvas = engine.CreateObject("Canvas");
        canvas.UseTransform<RectTransform>();
        canvas.AddComponent<Canvas>();
        var area = engine.CreateObject("DrawArea", canvas.Transform);
        area.UseTransform<RectTransform>().Stretch(40f, 40f, 40f, 40f);
        area.SetActive(false);
        var lineObject = engine.CreateObject("Line", area.Transform);
        lineObject.UseTransform<RectTransform>().Stretch();
        _detector = area.AddComponent<CustomDrawDetector>();
        _detector.recognizer = new StrokeRecognizer(ArrowGesturePatterns.Load());
        _detector.line = lineObject.AddComponent<LinePolyline>();
        _detector.enemyControllerRuntime = enemies;
        _detector.recognitionFrames = 40;
        _detector.clearNotRecognizedLines = false;
        area.SetActive(true);
        _host.StepFrames(2);

        _stroke = new StrokeLine();
        _detector.data.lines.Add(_stroke);
        _detector.UpdateLines();
        // Fill the pipeline, so every measured frame both hands a lift over and reads one.
        for (var i = 0; i < 2 * _detector.recognitionFrames; i++) Lift();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Quit();

    [Benchmark(Baseline = true)]
    public void FrameWithoutLift() => _host.Step();

    [Benchmark]
    public void FrameWithLift() => Lift();

    private void Lift()
    {
        // A left-to-right swipe of some twenty events; the lift adds its own last point.
        _stroke.points.Clear();
        for (var i = 0; i < PointsPerStroke - 1; i++) _stroke.points.Add(new Vector2(300f + i * 12f, 300f + (i & 1)));
        _detector.EndStroke(new Vector2(300f + (PointsPerStroke - 1) * 12f, 300f));
        _host.Step();
    }
}
