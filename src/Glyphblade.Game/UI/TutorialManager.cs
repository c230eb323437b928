using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.UI;

/// <summary>
/// The tutorial screen: pages of text grouped in frames, each frame with its own demonstration. A
/// swipe to the right, the Right key or a pad's right shoulder goes forward; a swipe to the left (or a
/// swipe that ends where it began), Left or the left shoulder goes back; both ways wrap around. A page
/// inside a frame cross-fades only the text; a new frame cross-fades the demonstration too and switches
/// it. A page asked for while a cross-fade runs is ignored. Each opening starts again on page 1.
/// </summary>
public sealed class TutorialManager : Component
{
    public List<TutorialFrame> tutorialFrames = new();

    /// <summary>The page text; it carries a <see cref="LangText"/>, so a page follows a language change.</summary>
    public LangText textMesh = null!;

    /// <summary>The page counter, "page/pages".</summary>
    public TextLabel numberMesh = null!;

    public TutorialDemo tutorialAnimator = null!;

    /// <summary>Fades the demonstration and the text together, for a change of frame.</summary>
    public FaderController tutorialAnimationFade = null!;

    /// <summary>Fades the text alone, for a page inside a frame.</summary>
    public FaderController textFaderController = null!;

    public int currentFrame = -1;
    public int totalFrames;
    public int currentTotalFrame;

    private readonly Action<Finger> _onSwipe;

    public TutorialManager() => _onSwipe = OnSwipe;

    private bool IsFading => tutorialAnimationFade.fadeActive || textFaderController.fadeActive;

    protected override void OnEnabled()
    {
        currentFrame = 0;
        foreach (var frame in tutorialFrames) frame.currentText = 0;
        SetText(tutorialFrames[0].GetCurrentText());
        Engine.Touch.OnFingerSwipe += _onSwipe;
        totalFrames = 0;
        foreach (var frame in tutorialFrames) totalFrames += frame.texts.Count;
        currentTotalFrame = 1;
        ShowCounter();
        tutorialAnimator.SetFrame(0);
    }

    protected override void OnDisabled() => Engine.Touch.OnFingerSwipe -= _onSwipe;

    protected override void OnFrame()
    {
        var input = Engine.Buttons;
        if (input.GetButtonDown(ButtonNames.Right) || input.GetButtonDown(ButtonNames.PageForward))
        {
            Click();
            NextText();
        }
        else if (input.GetButtonDown(ButtonNames.Left) || input.GetButtonDown(ButtonNames.PageBack))
        {
            Click();
            LastText();
        }
    }

    /// <summary>Shows the text of id <paramref name="text"/>.</summary>
    public void SetText(string text) => textMesh.SetIdentifier(text);

    public void NextText()
    {
        if (IsFading) return;
        var text = tutorialFrames[currentFrame].GetNextText();
        if (text.Length == 0)
        {
            currentFrame = currentFrame + 1 >= tutorialFrames.Count ? 0 : currentFrame + 1;
            ChangeFrame(tutorialFrames[currentFrame].GetCurrentText());
        }
        else
        {
            textFaderController.FadeOutAndIn(0.25f, () => SetText(text));
        }
        currentTotalFrame = currentTotalFrame + 1 > totalFrames ? 1 : currentTotalFrame + 1;
        ShowCounter();
    }

    public void LastText()
    {
        if (IsFading) return;
        var text = tutorialFrames[currentFrame].GetLastText();
        if (text.Length == 0)
        {
            currentFrame = currentFrame - 1 < 0 ? tutorialFrames.Count - 1 : currentFrame - 1;
            var frame = tutorialFrames[currentFrame];
            frame.SetEndOfTexts();
            ChangeFrame(frame.GetCurrentText());
        }
        else
        {
            textFaderController.FadeOutAndIn(0.25f, () => SetText(text));
        }
        var old = currentTotalFrame;
        currentTotalFrame = old <= 1 ? totalFrames : old - 1;
        ShowCounter();
    }

    private void ChangeFrame(string text) =>
        tutorialAnimationFade.FadeOutAndIn(0.45f, () =>
        {
            tutorialAnimator.SetFrame(currentFrame);
            SetText(text);
        });

    private void OnSwipe(Finger finger)
    {
        if (!finger.Swipe) return;
        Click();
        if (finger.StartScreenPosition.X < finger.ScreenPosition.X) NextText();
        else LastText();
    }

    private void Click() => AudioManager.For(Engine).PlaySFX(SoundIds.Click);

    private void ShowCounter() => numberMesh.Text = $"{currentTotalFrame}/{totalFrames}";
}
