using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.World;

/// <summary>
/// The full-screen card over a level swap: the level number and the name of the level entered. It
/// covers the screen opaquely while the levels are swapped; once play resumes it fades out over
/// <see cref="fadeSeconds"/> (scaled time), so the player sees the new level and its first rooftops.
/// </summary>
public sealed class TransitionCard : Component
{
    public const string NumberPrefix = "Level ";

    /// <summary>The card's groups; their alpha carries the fade.</summary>
    public CanvasGroup group = null!;

    public TextLabel? numberLabel;

    public TextLabel? nameLabel;

    /// <summary>Seconds of the fade after play resumes.</summary>
    public float fadeSeconds = 0.8f;

    /// <summary>Looks up a level's name by its text id; the level's own name is used when it gives none.</summary>
    public Func<string, string?>? resolveName;

    private bool _fading;

    /// <summary>Covers the screen with phase <paramref name="phase"/>'s number and the level's name.</summary>
    public void Cover(int phase, TransitionController.LevelClass level)
    {
        _fading = false;
        group.Alpha = 1f;
        if (numberLabel != null)
        {
            Span<char> text = stackalloc char[NumberPrefix.Length + 11];
            NumberPrefix.AsSpan().CopyTo(text);
            phase.TryFormat(text[NumberPrefix.Length..], out var written, "00", System.Globalization.CultureInfo.InvariantCulture);
            numberLabel.SetText(text[..(NumberPrefix.Length + written)]);
        }
        if (nameLabel != null) nameLabel.Text = NameOf(level);
    }

    // A level's name is looked up once: the language only changes in the menu, which reloads the run.
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);

    /// <summary>The level's name in the player's language, else its own.</summary>
    public string NameOf(TransitionController.LevelClass level)
    {
        if (_names.TryGetValue(level.nameId, out var name)) return name;
        name = resolveName?.Invoke(level.nameId) ?? level.displayName;
        _names[level.nameId] = name;
        return name;
    }

    /// <summary>Starts the fade.</summary>
    public void Release() => _fading = true;

    protected override void OnFrame()
    {
        if (!_fading) return;
        group.Alpha = MathF.Max(0f, group.Alpha - Time.DeltaTime / MathF.Max(0.01f, fadeSeconds));
    }
}
