using System.Numerics;
using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.UI;

/// <summary>
/// The little looping scene beside the tutorial's text, one per frame: 0 a tap and a jump, 1 two taps
/// and a double jump, 2 an enemy with its arrow, a stroke drawn along the arrow and the enemy cut down.
/// Each loop lasts <see cref="LoopSeconds"/> of real time, so it plays the same in slow motion or at
/// any frame rate. Opening the screen starts it again on frame 0.
/// </summary>
public sealed class TutorialDemo : Component
{
    public const float LoopSeconds = 2.4f;
    public const int JumpFrame = 0;
    public const int DoubleJumpFrame = 1;
    public const int SlashFrame = 2;

    public Image hero = null!;
    public Sprite[] runFrames = [];
    public Sprite[] jumpFrames = [];
    public Sprite[] doubleJumpFrames = [];

    /// <summary>The ring that marks a tap.</summary>
    public Image tap = null!;
    public Image enemy = null!;
    public Image arrow = null!;
    public PolyLine stroke = null!;
    public Image slash = null!;

    /// <summary>Where the hero stands (anchored position, canvas units, y down).</summary>
    public Vector2 heroHome;

    /// <summary>Where the stroke starts and ends, in the stroke's own rectangle.</summary>
    public Vector2 strokeFrom;
    public Vector2 strokeTo;

    public float jumpHeight = 55f;

    private float _clock;
    private int _frame;
    private readonly Vector2[] _strokePoints = new Vector2[2];

    /// <summary>The demonstration shown (the state machine's "tutorial").</summary>
    public int Frame => _frame;

    /// <summary>Switches to demonstration <paramref name="frame"/>, from the start of its loop.</summary>
    public void SetFrame(int frame)
    {
        _frame = frame;
        _clock = 0f;
        Show();
    }

    protected override void OnEnabled() => SetFrame(0);

    protected override void OnFrame()
    {
        _clock = (_clock + Time.UnscaledDeltaTime) % LoopSeconds;
        Show();
    }

    private void Show()
    {
        var t = _clock;
        var fighting = _frame == SlashFrame;
        enemy.SceneObject.SetActive(fighting);
        arrow.SceneObject.SetActive(fighting);
        stroke.SceneObject.SetActive(fighting);
        slash.SceneObject.SetActive(false);
        tap.SceneObject.SetActive(false);

        var height = 0f;
        var sprites = runFrames;
        if (_frame == JumpFrame)
        {
            Tap(t, 0.3f);
            height = Arc(t, 0.3f, 0.8f, jumpHeight);
            if (height > 0f) sprites = jumpFrames;
        }
        else if (_frame == DoubleJumpFrame)
        {
            Tap(t, 0.3f);
            Tap(t, 0.75f);
            // The second jump starts from the height of the first and climbs a little more.
            height = t < 0.75f ? Arc(t, 0.3f, 0.8f, jumpHeight) : Arc(t, 0.75f, 0.9f, jumpHeight * 0.8f) + Arc(0.75f, 0.3f, 0.8f, jumpHeight) * Math.Max(0f, 1f - (t - 0.75f) / 0.9f);
            if (height > 0f) sprites = t < 0.75f ? jumpFrames : doubleJumpFrames;
        }
        else
        {
            ShowFight(t);
        }
        hero.RectTransform.AnchoredPosition = heroHome - new Vector2(0f, height);
        if (sprites.Length > 0) hero.Sprite = sprites[(int)(t * 12f) % sprites.Length];
    }

    private void ShowFight(float t)
    {
        // 0.4-1.2 s: the stroke is drawn; 1.3-1.7 s: the cut; then the enemy is gone until the loop ends.
        var drawn = Math.Clamp((t - 0.4f) / 0.8f, 0f, 1f);
        _strokePoints[0] = strokeFrom;
        _strokePoints[1] = Vector2.Lerp(strokeFrom, strokeTo, drawn);
        if (drawn > 0f && t < 1.5f) stroke.SetPoints(_strokePoints);
        else stroke.ClearPoints();
        var cut = t >= 1.3f;
        enemy.SceneObject.SetActive(!cut);
        arrow.SceneObject.SetActive(!cut);
        slash.SceneObject.SetActive(cut && t < 1.7f);
    }

    private void Tap(float t, float at)
    {
        var age = t - at;
        if (age < 0f || age > 0.3f) return;
        tap.SceneObject.SetActive(true);
        var scale = 0.6f + age / 0.3f * 0.8f;
        tap.Transform.LocalScale = new Vector3(scale, scale, 1f);
        tap.Color = Color.White.WithAlpha(1f - age / 0.3f);
    }

    /// <summary>A jump's height at <paramref name="t"/>: a parabola from <paramref name="start"/> lasting
    /// <paramref name="duration"/>, peaking at <paramref name="peak"/>; 0 outside it.</summary>
    private static float Arc(float t, float start, float duration, float peak)
    {
        var x = (t - start) / duration;
        if (x <= 0f || x >= 1f) return 0f;
        return 4f * peak * x * (1f - x);
    }
}
