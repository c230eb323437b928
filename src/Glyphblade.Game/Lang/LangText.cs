using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Lang;

/// <summary>
/// Put on a text label (plain or rich) to have it show the text of <see cref="Identifier"/> in the
/// player's language. It resolves itself when enabled and when it first runs, and again whenever the
/// language changes. Code that changes <see cref="Identifier"/> at run time calls <see cref="SetLanguage"/>
/// right after. <see cref="Arguments"/>, when set, fill the text's {0}, {1}… places.
/// </summary>
public sealed class LangText : Component
{
    /// <summary>The text id shown by this label.</summary>
    [LangId] public string Identifier = "";

    /// <summary>Values for the text's {0}, {1}… places (a version number, a count); none by default.</summary>
    public string[]? Arguments;

    /// <summary>Asks the engine's resolver to fill the label with its text.</summary>
    public void SetLanguage() => LangResolver.For(Engine).ResolveText(this);

    /// <summary>Changes the id and shows its text at once.</summary>
    public void SetIdentifier(string identifier)
    {
        Identifier = identifier;
        if (SceneObject.Engine != null) SetLanguage();
    }

    internal void Show(string text)
    {
        if (Arguments is { Length: > 0 })
        {
            try
            {
                text = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, Arguments);
            }
            catch (FormatException)
            {
                // A translation with a broken place holder still shows, just unfilled.
            }
        }
        var label = SceneObject.GetComponent<TextLabel>() ?? (TextGraphic?)SceneObject.GetComponent<RichTextLabel>();
        if (label != null) label.Text = text;
    }

    protected override void OnCreated() => LangResolver.For(Engine).Track(this);

    protected override void OnEnabled() => SetLanguage();

    protected override void OnStarted() => SetLanguage();

    protected override void OnDestroyed()
    {
        if (LangResolver.TryGet(Engine, out var resolver)) resolver.Forget(this);
    }
}
