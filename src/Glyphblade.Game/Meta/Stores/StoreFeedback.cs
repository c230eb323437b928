using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;
using Glyphblade.Game.Audio;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Meta.Stores;

/// <summary>
/// The line under a store's buttons that says why a press did nothing ("Not enough coins: 120 more
/// needed") or what it did, in the player's language, for a few seconds; and the store's sounds, played
/// only when the audio manager exists.
/// </summary>
public sealed class StoreFeedback : Component
{
    /// <summary>The label's text, kept in the player's language.</summary>
    public LangText? message;

    /// <summary>Seconds of real time a message stays.</summary>
    public float showTime = 3f;

    private float _left;
    private readonly string[] _argument = new string[1];

    /// <summary>Shows the text of <paramref name="textId"/>, its {0} filled with <paramref name="argument"/>.</summary>
    public void Show(string textId, string? argument = null)
    {
        if (message == null) return;
        if (argument != null)
        {
            _argument[0] = argument;
            message.Arguments = _argument;
        }
        else
        {
            message.Arguments = null;
        }
        message.SceneObject.SetActive(true);
        message.SetIdentifier(textId);
        _left = showTime;
    }

    public void Hide()
    {
        _left = 0f;
        message?.SceneObject.SetActive(false);
    }

    /// <summary>The visible text now ("" when hidden).</summary>
    public string Text => message != null && message.SceneObject.ActiveSelf ? message.GetComponent<TextLabel>()?.Text ?? "" : "";

    public void Play(string soundId)
    {
        if (AudioManager.TryGet(Engine, out var audio)) audio.PlaySFX(soundId);
    }

    protected override void OnFrame()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) Hide();
    }
}
