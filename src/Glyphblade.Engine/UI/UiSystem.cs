using System.Numerics;
using Glyphblade.Engine.Loop;

namespace Glyphblade.Engine.UI;

/// <summary>
/// The UI of one engine: the window size the canvases cover, the enabled canvases in draw order, the
/// text measurer, the flat list of what is drawn (rebuilt by <see cref="Refresh"/>) and the routing of
/// pointers to buttons. It refreshes in the input phase ahead of <c>TouchInput</c>, so finger handlers and per-frame handlers see the layout of the current window; the desktop
/// painter refreshes it again before drawing.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();

    internal UiSystem()
    {
        DrawList = new UiDrawList();
        Pointers = new UiPointerRouter(this);
    }

    /// <summary>The UI system of <paramref name="engine"/> (<c>engine.Ui</c>).</summary>
    public static UiSystem For(GameEngine engine) => engine.Ui;

    /// <summary>Width in window pixels of the area the root canvases cover (960 until a host tells otherwise).</summary>
    public int WindowWidth { get; private set; } = 960;

    /// <summary>Height in window pixels of the area the root canvases cover (540 until a host tells otherwise).</summary>
    public int WindowHeight { get; private set; } = 540;

    /// <summary>Measures text for wrapping and alignment; the desktop installs one that matches its font.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = MonospaceTextMeasurer.Default;

    /// <summary>Enabled canvases, in draw order once <see cref="Refresh"/> has run.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>Everything drawn, back to front, as of the last <see cref="Refresh"/>.</summary>
    public UiDrawList DrawList { get; }

    /// <summary>Presses and clicks of buttons by fingers.</summary>
    public UiPointerRouter Pointers { get; }

    /// <summary>Left edge, in window pixels, of the area the root canvases cover (0 until a host tells otherwise).</summary>
    public int AreaX { get; private set; }

    /// <summary>Top edge, in window pixels, of the area the root canvases cover.</summary>
    public int AreaY { get; private set; }

    /// <summary>Tells the UI the window size; the canvases cover the whole window.</summary>
    public void SetWindowSize(int width, int height) => SetScreenArea(0, 0, width, height);

    /// <summary>
    /// Tells the UI the part of the window the canvases cover, in window pixels: the desktop passes the
    /// letterboxed game picture, so menus line up with the world and nothing lands on a black bar.
    /// Canvases are laid out again when it changed.
    /// </summary>
    public void SetScreenArea(int x, int y, int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (x == AreaX && y == AreaY && width == WindowWidth && height == WindowHeight) return;
        AreaX = x;
        AreaY = y;
        WindowWidth = width;
        WindowHeight = height;
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].LayOut(this);
    }

    /// <summary>Lays out every enabled canvas and rebuilds <see cref="DrawList"/> (no allocation once warm).</summary>
    public void Refresh()
    {
        SortCanvases();
        DrawList.Rebuild(_canvases, this);
    }

    /// <summary>
    /// The topmost graphic that catches pointers at <paramref name="windowPoint"/>, as of the last
    /// <see cref="Refresh"/>: a raycast target, visible (see <see cref="Graphic.IsHitVisible"/>), not under
    /// a canvas group that lets pointers through, and whose rectangle holds the point.
    /// </summary>
    public UiDrawItem? RaycastItem(Vector2 windowPoint)
    {
        for (var i = DrawList.Count - 1; i >= 0; i--)
        {
            var item = DrawList[i];
            var graphic = item.Graphic;
            if (!item.BlocksRaycasts || !graphic.RaycastTarget || graphic.IsDestroyed) continue;
            if (!graphic.IsHitVisible(item.GroupAlpha)) continue;
            if (graphic.HitTest(windowPoint)) return item;
        }
        return null;
    }

    /// <summary>True when a graphic that catches pointers is under the point (as of the last refresh).</summary>
    public bool IsPointerOverUi(Vector2 windowPoint) => RaycastItem(windowPoint) != null;

    void IFrameSystem.RunFrame(GameEngine engine) => Refresh();

    internal void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _canvases.Remove(canvas);
    }

    // Insertion sort: stable, allocation-free, and linear on the nearly sorted list of every frame.
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            var j = i - 1;
            while (j >= 0 && ComesAfter(_canvases[j], item))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool ComesAfter(Canvas a, Canvas b) =>
        a.SortingOrder > b.SortingOrder || (a.SortingOrder == b.SortingOrder && a.Sequence > b.Sequence);
}
