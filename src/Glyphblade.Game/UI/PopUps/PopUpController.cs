using System.Numerics;
using Glyphblade.Engine.Logging;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Tweening;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Meta.Rewards;

namespace Glyphblade.Game.UI.PopUps;

/// <summary>
/// Shows title-and-body messages one at a time from a first-in first-out queue: the pop-up fades in
/// over 0.1 s with a punch of its body, stays until <see cref="HidePopUp"/> (its OK button, Enter, A or Escape), fades out
/// over 0.15 s, and the next queued one shows in the following frame. A "\n" written in a text breaks
/// the line there.
/// </summary>
public sealed class PopUpController : Component, IPopUpQueue
{
    /// <summary>One queued message.</summary>
    public sealed record PopUpBlock(string text, string body);

    /// <summary>The pop-up's root, a canvas group faded in and out.</summary>
    public FaderController faderController = null!;
    public TextLabel titleText = null!;
    public TextLabel bodyText = null!;
    public Transform? bodyTransform;
    public Vector3 punchVector = new(0.15f, 0.15f, 0f);

    public bool isActive;
    public readonly Queue<PopUpBlock> popUpQueue = new();

    private bool _hiding;
    private readonly List<MenuNavigator> _found = new();
    private readonly List<MenuNavigator> _suspended = new();

    /// <summary>The pop-up's own keys (OK on Enter, A or Escape); every other menu's keys rest while it shows,
    /// so the press that closes it does not also press the button behind.</summary>
    public MenuNavigator? navigator;

    public void QueuePopUp(string text, string body)
    {
        Log.Info("QUEUE POP UP");
        popUpQueue.Enqueue(new PopUpBlock(text, body));
    }

    protected override void OnFrame()
    {
        if (popUpQueue.Count > 0 && !isActive) ShowPopUp(popUpQueue.Dequeue());
    }

    public void ShowPopUp(PopUpBlock block)
    {
        faderController.SceneObject.SetActive(true);
        faderController.DoFade(FadeType.FadeOut, 0.1f);
        if (bodyTransform != null)
            Tweener.For(Engine).PunchScale(bodyTransform, punchVector, 0.25f, 10, 1f).SetTarget(bodyTransform);
        titleText.Text = LineBreaks(block.text);
        bodyText.Text = LineBreaks(block.body);
        isActive = true;
        SuspendOtherKeys();
    }

    private void SuspendOtherKeys()
    {
        _found.Clear();
        Engine.FindAll(_found);
        foreach (var other in _found)
        {
            if (ReferenceEquals(other, navigator) || !other.Enabled) continue;
            other.Enabled = false;
            _suspended.Add(other);
        }
    }

    private void ResumeOtherKeys()
    {
        foreach (var other in _suspended)
            if (!other.IsDestroyed) other.Enabled = true;
        _suspended.Clear();
    }

    /// <summary>Closes the shown pop-up (its OK button); a second press while it fades does nothing.</summary>
    public void HidePopUp()
    {
        // Not while it is still fading in (a tenth of a second): the fader runs one fade at a time.
        if (!isActive || _hiding || faderController.fadeActive) return;
        _hiding = true;
        faderController.DoFade(FadeType.FadeIn, 0.15f, () =>
        {
            faderController.SceneObject.SetActive(false);
            _hiding = false;
            isActive = false;
            ResumeOtherKeys();
        });
    }

    /// <summary>Turns every backslash followed by the letter n into a line break.</summary>
    public static string LineBreaks(string text) => text.Replace("\\n", "\n", StringComparison.Ordinal);
}
