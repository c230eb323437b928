using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.UI;

/// <summary>Shows which language is chosen: its button at full brightness, the others dimmed, kept in
/// step with the resolver whoever changes the language.</summary>
public sealed class LanguageButtons : Component
{
    /// <summary>One button per language, in the order of <see cref="LangResolver.Language"/>.</summary>
    public List<Button> buttons = new();

    public Color chosenColor = Color.White;
    public Color otherColor = new(0.62f, 0.58f, 0.66f);

    private int _shown = -1;

    protected override void OnEnabled() => _shown = -1;

    protected override void OnFrame()
    {
        var current = (int)LangResolver.For(Engine).CurrentLanguage;
        if (current == _shown) return;
        _shown = current;
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].NormalColor = i == current ? chosenColor : otherColor;
            buttons[i].HighlightedColor = i == current ? chosenColor : Color.White;
        }
    }
}
