/*
 * Builds the showcase scene in one pass: camera, backdrop, ground, bouncing shapes, then the mask,
 * cut-picture and line exhibits. Every sprite and texture comes from a single DemoArt. Build only
 * places objects and sets starting values; afterwards the attached DemoScroller, DemoBouncer,
 * DemoSplit and DemoWave components move things each frame. The exhibits depend on matching
 * numbers, such as a mask's roaming area and the board beneath it, so change those together.
 */
using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Scenes;

namespace Glyphblade.Demo;

/// <summary>
/// The engine's own showcase, used while the game's scenes are not there: a scrolling strip of hills,
/// a row of ground tiles, coloured orbs and gems bouncing about, a checkerboard seen through a moving
/// round mask, a picture cut in two whose halves slide apart, and a waving line.
/// </summary>
internal static class DemoScene
{
    public const string Name = "Showcase";

    private static readonly string[] Palette = ["#ff004d", "#ffa300", "#ffec27", "#00e436", "#29adff", "#ff77a8", "#83769c"];

    public static void Build(Scene scene, int seed)
    {
        var art = new DemoArt();
        // One generator serves all shapes in a fixed order of draws, so a seed repeats the layout;
        // an extra draw in the loop shifts every value after it.
        var random = new Random(seed);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera2D.MainCameraTag;
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera2D>();
        camera.BackgroundColor = Color.FromHex("#1d2b53");
        cameraObject.AddComponent<PixelPerfectCamera>();

        var hills = scene.CreateObject("Hills");
        hills.Transform.Position = new Vector3(0, -4.4f, 5);
        var hillsRenderer = hills.AddComponent<SpriteRenderer>();
        // At 8 pixels per unit the 240x48 strip covers 30 by 6 units.
        hillsRenderer.Sprite = art.Get("hills", pixelsPerUnit: 8f);
        hillsRenderer.Color = Color.FromHex("#3b5dc9");
        hillsRenderer.SortingLayer = SortingLayers.Background;
        hills.AddComponent<DemoScroller>();

        var tile = art.Get("tile");
        for (var i = 0; i < 31; i++)
        {
            var ground = scene.CreateObject($"Ground {i}");
            // Tiles are one unit wide with a centred pivot: 31 of them run from x = -15 to 15, and
            // the half unit rests their lower edge on the bottom of the view.
            ground.Transform.Position = new Vector3(-15f + i, -DisplaySettings.OrthographicSize + 0.5f, 0);
            ground.AddComponent<SpriteRenderer>().Sprite = tile;
        }

        for (var i = 0; i < Palette.Length; i++)
        {
            var gem = i % 2 == 1;
            var mover = scene.CreateObject(gem ? $"Gem {i}" : $"Orb {i}");
            // Next excludes its upper bound, so x is -12 to 11 and y is -5 to 5, inside
            // DemoBouncer's default area.
            mover.Transform.Position = new Vector3(random.Next(-12, 12), random.Next(-5, 6), 0);
            mover.Transform.LocalScale = new Vector3(1.5f);
            var renderer = mover.AddComponent<SpriteRenderer>();
            renderer.Sprite = art.Get(gem ? "gem" : "orb");
            renderer.Color = Color.FromHex(Palette[i]);
            renderer.SortingOrder = 2;
            var bouncer = mover.AddComponent<DemoBouncer>();
            // Next(2) * 2 - 1 is either -1 or 1, so a shape moves at 3 to 7 units per second
            // sideways and 2 to 5 vertically, never standing still on an axis.
            bouncer.Velocity = new Vector2(random.Next(3, 8) * (random.Next(2) * 2 - 1), random.Next(2, 6) * (random.Next(2) * 2 - 1));
            bouncer.SpinDegreesPerSecond = gem ? 90f : 0f;
        }

        BuildMaskWindow(scene, art);
        BuildCutPicture(scene, art);

        var wave = scene.CreateObject("Wave");
        var line = wave.AddComponent<LineRenderer>();
        // DemoWave reads this count and divides by one less than it, so it must be at least 2.
        line.PositionCount = 16;
        line.Width = 0.15f;
        line.Color = Color.FromHex("#fff1e8");
        line.SortingLayer = SortingLayers.Foreground;
        wave.AddComponent<DemoWave>();
    }

    private static void BuildMaskWindow(Scene scene, DemoArt art)
    {
        var board = scene.CreateObject("Checkerboard");
        board.Transform.Position = new Vector3(-7, 0, 0);
        board.Transform.LocalScale = new Vector3(4f);
        var boardRenderer = board.AddComponent<SpriteRenderer>();
        boardRenderer.Sprite = art.Get("checker");
        // The board shows only where the mask covers it.
        boardRenderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        boardRenderer.SortingOrder = 1;

        var window = scene.CreateObject("Round Window");
        window.Transform.Position = new Vector3(-7, 0, 0);
        window.Transform.LocalScale = new Vector3(2.5f);
        window.AddComponent<SpriteMask>().Sprite = art.Get("blob");
        var drift = window.AddComponent<DemoBouncer>();
        drift.Velocity = new Vector2(2.5f, 1.5f);
        // The board is 2 units scaled by 4, so it spans x from -11 to -3; these limits hold the
        // window's centre over it.
        drift.Area = new Bounds2D(new Vector2(-11, -3), new Vector2(-3, 3));
    }

    private static void BuildCutPicture(Scene scene, DemoArt art)
    {
        var picture = scene.CreateObject("Cut Gem");
        picture.Transform.Position = new Vector3(7, 0, 0);
        picture.Transform.LocalScale = new Vector3(5f);
        var gem = art.Get("gem");
        var b = gem.LocalBounds;
        Vector2 bottomLeft = b.Min, bottomRight = new(b.Max.X, b.Min.Y), topRight = b.Max, topLeft = new(b.Min.X, b.Max.Y);
        // Two triangles sharing the diagonal from bottom left to top right, both listed
        // counterclockwise.
        Vector2[][] halves = [[bottomLeft, bottomRight, topRight], [bottomLeft, topRight, topLeft]];
        var split = picture.AddComponent<DemoSplit>();
        for (var h = 0; h < 2; h++)
        {
            var half = scene.CreateObject(h == 0 ? "Lower Half" : "Upper Half", picture.Transform);
            var mesh = half.AddComponent<PolygonMeshRenderer>();
            mesh.Texture = gem.Texture;
            // Texture coordinates come from the same corner points, so each half carries its own
            // part of the gem and the two join up when the gap is 0.
            mesh.SetPolygon(halves[h], halves[h].Select(gem.LocalToUv).ToArray());
            mesh.Color = Color.FromHex(h == 0 ? "#29adff" : "#ff77a8");
            mesh.SortingOrder = 1;
            if (h == 0) split.First = half.Transform;
            else split.Second = half.Transform;
        }
        // Perpendicular to the (1, 1) diagonal and pointing to the lower right, where First lies;
        // the opposite sign would slide the halves across each other.
        split.Normal = Vector2.Normalize(new Vector2(1, -1));
    }
}
