namespace Glyphblade.Game.UI;

/// <summary>
/// One frame of the tutorial: its text ids, in order, shown beside one demonstration, and the page it
/// is on. The page methods answer text ids; the empty text means the frame has no page that way (its
/// page index is then back at 0, so coming forward into it again starts on its first page).
/// </summary>
[Serializable]
public sealed class TutorialFrame
{
    /// <summary>For the reader of the scene; not used in play.</summary>
    public string name = "";

    public List<string> texts = new();

    public int currentText;

    public string GetCurrentText() => texts[currentText];

    public string GetNextText()
    {
        if (currentText + 1 >= texts.Count)
        {
            currentText = 0;
            return "";
        }
        return texts[++currentText];
    }

    public string GetLastText()
    {
        if (currentText - 1 < 0)
        {
            currentText = 0;
            return "";
        }
        return texts[--currentText];
    }

    public void SetEndOfTexts() => currentText = texts.Count - 1;
}
