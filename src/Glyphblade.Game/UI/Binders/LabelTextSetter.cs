using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.UI.Binders;

/// <summary>
/// Shows a shared text (the id of the gesture the detected enemy expects) on the label of its own object.
/// It listens from its creation until it is destroyed (also while disabled) and re-reads the text at
/// every change; until the first change the label keeps its own text.
/// </summary>
public sealed class LabelTextSetter : Component
{
    /// <summary>The text shown.</summary>
    public StringVariable text = null!;

    private TextGraphic _label = null!;
    private Action? _listener;

    protected override void OnCreated()
    {
        Require.Reference(this, text, nameof(text));
        _label = Require.Reference(this, GetComponent<TextGraphic>(), "label on its own object");
        _listener ??= TextChanged;
        text.AddListener(_listener);
    }

    protected override void OnDestroyed()
    {
        if (_listener != null) text.RemoveListener(_listener);
    }

    /// <summary>Listener of the shared text: the label shows its current value.</summary>
    public void TextChanged() => _label.Text = text.Value;
}
