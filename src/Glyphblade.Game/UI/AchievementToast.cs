using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Runner;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.UI;

/// <summary>
/// The desktop's announcement of an achievement: a small card that slides in from the top with the
/// achievement's title, stays <see cref="showSeconds"/> and fades. It runs in real time, so it shows
/// while the game is paused (the pause itself earns one). Achievements that unlock together queue up.
/// </summary>
public sealed class AchievementToast : Component
{
    public CanvasGroup group = null!;

    public TextLabel title = null!;

    /// <summary>Played once per toast through the scene's sound player; optional.</summary>
    public AudioClip? chime;

    public float showSeconds = 2.5f;

    public float fadeSeconds = 0.5f;

    private readonly Queue<Achievement> _waiting = new();
    private Action<Achievement>? _onUnlocked;
    private float _shownFor = -1f;

    /// <summary>The achievement on screen, or null.</summary>
    public Achievement? Showing { get; private set; }

    protected override void OnEnabled()
    {
        AchievementService.For(Engine).Unlocked += _onUnlocked ??= _waiting.Enqueue;
        group.Alpha = 0f;
    }

    protected override void OnDisabled()
    {
        if (_onUnlocked != null) AchievementService.For(Engine).Unlocked -= _onUnlocked;
    }

    protected override void OnLateFrame()
    {
        if (Showing == null)
        {
            if (!_waiting.TryDequeue(out var next)) return;
            Showing = next;
            title.Text = next.Title;
            _shownFor = 0f;
            if (chime != null && SoundPlayer.TryGetInstance(Engine, out var player)) player.PlayClipAt(chime, Transform.Position, 0.6f);
        }
        _shownFor += Time.UnscaledDeltaTime;
        var fadeIn = MathF.Min(1f, _shownFor / fadeSeconds);
        var fadeOut = MathF.Min(1f, MathF.Max(0f, showSeconds + fadeSeconds - _shownFor) / fadeSeconds);
        group.Alpha = MathF.Min(fadeIn, fadeOut);
        if (_shownFor >= showSeconds + fadeSeconds)
        {
            Showing = null;
            group.Alpha = 0f;
        }
    }
}
