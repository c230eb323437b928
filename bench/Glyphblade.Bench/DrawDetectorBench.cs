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
/// The draw detector's per-frame work while a finger moves: every update re-draws all poly-lines from
/// the kept strokes (here two strokes of sixty points, as a long drawing leaves them). It should
/// allocate nothing once the lines exist.
/// </summary>
[MemoryDiagnoser]
public class DrawDetectorBench
{
    private HeadlessHost _host = null!;
    private CustomDrawDetector _detector = null!;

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
        area.SetActive(true);
        _host.StepFrames(2);

        for (var s = 0; s < 2; s++)
        {
            var stroke = new StrokeLine();
            for (var i = 0; i < 60; i++) stroke.points.Add(new Vector2(100f + i * 8f, 150f + s * 120f + MathF.Sin(i) * 6f));
            _detector.data.lines.Add(stroke);
        }
        _detector.UpdateLines();
    }

    [Benchmark]
    public void UpdateLinesTwoStrokes() => _detector.UpdateLines();
}
