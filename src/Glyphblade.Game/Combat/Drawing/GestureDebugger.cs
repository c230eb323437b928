using System.Globalization;
using Glyphblade.Engine.Gestures;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Combat.Drawing;

/// <summary>
/// An optional on-screen read-out of the draw detector's recognitions: wired to
/// <see cref="CustomDrawDetector.OnRecognize"/>, it shows the matched pattern id and its score, or
/// <see cref="NotRecognizedText"/> for every attempt that matched nothing.
/// </summary>
public sealed class GestureDebugger : Component
{
    /// <summary>Shown for an attempt that matched nothing.</summary>
    public const string NotRecognizedText = "Gesture Not Recognize";

    /// <summary>Whether the read-out and <see cref="line"/> are shown at all.</summary>
    public bool debug;

    /// <summary>The label the read-out writes to.</summary>
    public TextGraphic textResult = null!;

    /// <summary>Shown and hidden together with the label.</summary>
    public SceneObject line = null!;

    protected override void OnCreated()
    {
        Require.Reference(this, textResult, nameof(textResult));
        Require.Reference(this, line, nameof(line));
    }

    /// <summary>On the first run, shows the label's object and <see cref="line"/> with <see cref="debug"/>, hides them without.</summary>
    protected override void OnStarted()
    {
        textResult.SceneObject.SetActive(debug);
        line.SetActive(debug);
    }

    /// <summary>
    /// Listener of the detector's event: the empty result shows <see cref="NotRecognizedText"/>; a match
    /// shows its pattern id, a line break, and its score in percent, rounded to the nearest integer
    /// (halves to even): "right\n93%".
    /// </summary>
    public void OnRecognize(GestureMatch result)
    {
        if (result is null || result.IsEmpty)
        {
            textResult.Text = NotRecognizedText;
            return;
        }
        var percent = Math.Round(result.score * 100.0, MidpointRounding.ToEven);
        textResult.Text = result.pattern!.id + "\n" + percent.ToString("0", CultureInfo.InvariantCulture) + "%";
    }
}
