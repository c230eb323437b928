using System.Numerics;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Scenes.Tools;

/// <summary>
/// Records gesture patterns from real mouse or touch input: draw, then press the button of the id to
/// store the drawing under; "Save" writes every recorded pattern as pattern JSON to the chosen file
/// (also at quit). Strokes that start on a button are taps on it, not drawing. While drawing, the drawing's
/// score against every recorded pattern is shown, so a new gesture that passes for another one shows at
/// once. New patterns keep the stroke order and direction as drawn (the arrows), or take any order and
/// direction (shapes of several strokes), as toggled.
/// </summary>
public sealed class GestureRecorderScreen : Component
{
    public string outputPath = "gestures.json";
    public List<LinePolyline> lines = new();
    public TextLabel? status;
    public TextLabel? scores;
    public TextLabel? strokeRules;

    /// <summary>Score from which a drawing counts as the pattern in a fight (the draw detector's default).</summary>
    public float acceptance = 0.8f;

    /// <summary>Most pattern scores listed.</summary>
    public int scoreLines = 16;

    /// <summary>Whether new patterns keep their stroke order and directions.</summary>
    public bool keepOrderAndDirection = true;

    private readonly GestureRecorder _recorder = new();
    private bool _drawing;
    private float[] _scores = new float[16];
    private Action<Finger>? _down, _update, _up;

    protected override void OnEnabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown += _down ??= OnDown;
        touch.OnFingerUpdate += _update ??= OnUpdate;
        touch.OnFingerUp += _up ??= OnUp;
    }

    protected override void OnDisabled()
    {
        var touch = TouchInput.For(Engine);
        touch.OnFingerDown -= _down;
        touch.OnFingerUpdate -= _update;
        touch.OnFingerUp -= _up;
    }

    protected override void OnQuit()
    {
        if (_recorder.Recorded.Count > 0) Save();
    }

    /// <summary>Stores the drawing on screen under <paramref name="id"/> and starts a new one.</summary>
    public void Commit(string id)
    {
        if (_recorder.Drawing.lines.Count == 0) { Say("Draw something first."); return; }
        try
        {
            _recorder.Commit(id, keepOrderAndDirection, keepOrderAndDirection);
        }
        catch (InvalidOperationException unusable)
        {
            // Only taps, or every point in one place: nothing to match against.
            Say($"Not kept: {unusable.Message}. Draw a longer gesture.");
            return;
        }
        _recorder.ClearDrawing();
        Redraw();
        Say($"Recorded \"{id}\" ({_recorder.Recorded.Count} patterns). Draw the next one.");
    }

    /// <summary>Switches new patterns between stroke order and direction as drawn and any.</summary>
    public void ToggleStrokeRules()
    {
        keepOrderAndDirection = !keepOrderAndDirection;
        ShowStrokeRules();
        Say(keepOrderAndDirection
            ? "New patterns keep stroke order and direction (arrows)."
            : "New patterns take any stroke order and direction (shapes).");
    }

    protected override void OnStarted()
    {
        IncludeEarlierRecordings();
        ShowStrokeRules();
        ShowScores();
    }

    /// <summary>
    /// Patterns already in the output file are kept: saving writes them again with the new ones. A file
    /// that cannot be read is left untouched and the patterns go to a new file beside it.
    /// </summary>
    private void IncludeEarlierRecordings()
    {
        if (!File.Exists(outputPath)) return;
        try
        {
            var earlier = GesturePatternLibrary.Load(outputPath);
            _recorder.Include(earlier);
            Say($"{earlier.Count} patterns read from {outputPath}; new ones are added to them. Draw a gesture.");
        }
        catch (Exception e) when (e is GesturePatternFormatException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            var unreadable = outputPath;
            outputPath = FreePathBeside(unreadable);
            Say($"{unreadable} cannot be read, so it is left as it is; patterns go to {outputPath}.");
            Log.Warning($"Gesture recorder: {unreadable} cannot be read ({e.Message}); recording to {outputPath} instead");
        }
    }

    private static string FreePathBeside(string path)
    {
        var stem = Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path));
        var candidate = stem + "-new.json";
        for (var number = 2; File.Exists(candidate); number++)
            candidate = $"{stem}-new{number}.json";
        return candidate;
    }

    public void Clear()
    {
        _recorder.ClearDrawing();
        Redraw();
        Say("Cleared. Draw a gesture.");
    }

    public void Save()
    {
        try
        {
            _recorder.Save(outputPath);
            Say($"Saved {_recorder.Recorded.Count} patterns to {outputPath}");
            Log.Info($"Gesture patterns saved to {outputPath}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Could not save to {outputPath}: {e.Message}");
            Log.Warning($"Could not save gesture patterns to {outputPath}: {e.Message}");
        }
    }

    private void OnDown(Finger finger)
    {
        if (finger.StartedOverGui) return;
        _drawing = true;
        _recorder.BeginStroke(finger.ScreenPosition);
        Redraw();
    }

    private void OnUpdate(Finger finger)
    {
        if (!_drawing) return;
        _recorder.AddPoint(finger.ScreenPosition);
        Redraw();
    }

    private void OnUp(Finger finger)
    {
        if (!_drawing) return;
        _drawing = false;
        _recorder.EndStroke(finger.ScreenPosition);
        Redraw();
    }

    private void ShowStrokeRules()
    {
        if (strokeRules != null)
            strokeRules.Text = keepOrderAndDirection ? "Strokes: order and direction as drawn" : "Strokes: any order and direction";
    }

    private void ShowScores()
    {
        if (scores == null) return;
        if (_scores.Length < _recorder.Recorded.Count)
            Array.Resize(ref _scores, _recorder.Recorded.Count * 2);
        int count = _recorder.ScoreDrawing(_scores);
        scores.Text = RecordedScoresText.Format(_recorder.Recorded, _scores.AsSpan(0, count), acceptance, scoreLines);
    }

    private void Redraw()
    {
        ShowScores();
        var strokes = _recorder.Drawing.lines;
        for (var i = 0; i < lines.Count; i++)
        {
            if (i >= strokes.Count) { lines[i].ShowNothing(); continue; }
            // The lines cover the window and take points as fractions of their rectangle.
            var area = lines[i].SceneObject.GetComponent<RectTransform>()!.GetWorldRect();
            lines[i].ShowStroke(strokes[i].points, p => new Vector2(
                area.Width > 0 ? (p.X - area.XMin) / area.Width : 0f,
                area.Height > 0 ? (p.Y - area.YMin) / area.Height : 0f));
        }
    }

    private void Say(string text)
    {
        if (status != null) status.Text = text;
    }
}
