using System.Diagnostics;
using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Hosting;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Combat.Drawing;
using Glyphblade.Game.Content.Gestures;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests.Combat.Drawing;

/// <summary>
/// A scene with one draw detector on a 400 × 200 drawing area whose top-left corner is at window pixel
/// (100, 50) (the canvas scale is 1), its template line stretched over the area, the arrow patterns in
/// the recognizer (minimum path 5 pixels), and one enemy in the enemy set whose active flag the test
/// switches (its object stays off, so only the flag matters). Every recognition is recorded in
/// <see cref="Results"/>. Fingers are driven by hand; the clock is manual.
/// </summary>
internal sealed class DrawingRig<TDetector> where TDetector : CustomDrawDetector, new()
{
    public static readonly Vector2 AreaTopLeft = new(100f, 50f);
    public static readonly Vector2 AreaSize = new(400f, 200f);

    private DrawingRig() { }

    public HeadlessHost Host { get; } = new();
    public GameEngine Engine => Host.Engine;
    public ManualPointerSource Pointer { get; } = new();
    public StrokeRecognizer Recognizer { get; } = new(ArrowGesturePatterns.Load()) { MinimumPathLength = 5f };
    public EnemyControllerRuntimeSet Enemies { get; private set; } = null!;
    public EnemyController Enemy { get; private set; } = null!;
    public TDetector Detector { get; private set; } = null!;
    public List<GestureMatch> Results { get; } = new();

    /// <summary>The recognized ids in order, "" for the empty result.</summary>
    public IEnumerable<string> ResultIds => Results.Select(r => r.IsEmpty ? "" : r.pattern!.id);

    public static DrawingRig<TDetector> Load(Action<TDetector>? configure = null, bool enemyActive = true)
    {
        var rig = new DrawingRig<TDetector>();
        rig.Build(configure, enemyActive);
        rig.Host.StepFrames(2);
        return rig;
    }

    /// <summary>A window point at fractions of the drawing area.</summary>
    public static Vector2 AreaPoint(float fx, float fy) => AreaTopLeft + AreaSize * new Vector2(fx, fy);

    /// <summary>Presses at the first point, moves through the others one frame each, and lifts.</summary>
    public void Stroke(int finger, params Vector2[] points)
    {
        Press(finger, points[0]);
        for (var i = 1; i < points.Length; i++) MoveTo(finger, points[i]);
        Lift(finger);
    }

    public void Press(int finger, Vector2 at)
    {
        Pointer.Press(finger, at);
        Host.Step();
    }

    public void MoveTo(int finger, Vector2 to)
    {
        Pointer.Move(finger, to);
        Host.Step();
    }

    public void Lift(int finger)
    {
        Pointer.Release(finger);
        Host.Step();
    }

    /// <summary>A straight swipe of eleven points between two area fractions.</summary>
    public static Vector2[] Swipe(Vector2 from, Vector2 to) =>
        Enumerable.Range(0, 11).Select(i => Vector2.Lerp(AreaPoint(from.X, from.Y), AreaPoint(to.X, to.Y), i / 10f)).ToArray();

    public static Vector2[] RightSwipe => Swipe(new(0.1f, 0.5f), new(0.9f, 0.5f));

    public static Vector2[] DownSwipe => Swipe(new(0.5f, 0.1f), new(0.5f, 0.9f));

    /// <summary>Steps frames until <paramref name="condition"/> holds, giving the workers real time
    /// between frames; fails after five seconds of wall-clock time.</summary>
    public void StepUntil(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "the condition never held");
            Host.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until every lift's results have been raised.</summary>
    public void Settle() => StepUntil(() => Detector.PendingRecognitions == 0);

    private void Build(Action<TDetector>? configure, bool enemyActive)
    {
        Enemies = Engine.Assets.Load("Enemies", new EnemyControllerRuntimeSet());
        TouchInput.For(Engine).Source = Pointer;
        Engine.Scenes.Register("Drawing", scene =>
        {
            var canvas = scene.CreateObject("Canvas");
            canvas.UseTransform<RectTransform>();
            canvas.AddComponent<Canvas>();

            var area = scene.CreateObject("DrawArea", canvas.Transform);
            area.UseTransform<RectTransform>().Place(Vector2.Zero, Vector2.Zero, AreaTopLeft, AreaSize);
            var lineObject = scene.CreateObject("Line", area.Transform);
            lineObject.UseTransform<RectTransform>().Stretch();
            var line = lineObject.AddComponent<LinePolyline>();

            Detector = area.AddComponent<TDetector>();
            Detector.recognizer = Recognizer;
            Detector.line = line;
            Detector.enemyControllerRuntime = Enemies;
            Detector.OnRecognize.AddListener(Results.Add);
            configure?.Invoke(Detector);

            var enemyHolder = scene.CreateObject("Enemy");
            enemyHolder.SetActive(false);
            Enemy = enemyHolder.AddComponent<EnemyController>();
            Enemy.enemyActive = enemyActive;
            Enemies.Add(Enemy);
        });
        Engine.Scenes.LoadScene("Drawing");
    }
}
