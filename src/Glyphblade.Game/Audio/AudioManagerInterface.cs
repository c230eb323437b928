using Glyphblade.Engine.Objects;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Audio;

/// <summary>
/// What a scene's buttons call for sound: plays a sound, changes the music, and flips the two mute
/// switches while keeping the mute buttons' labels in step ("Music: on" / "Music: off").
/// </summary>
public sealed class AudioManagerInterface : Component
{
    public LangText? muteMusicText;
    public LangText? muteSFXText;

    public void PlaySFX(string id) => AudioManager.For(Engine).PlaySFX(id);

    public void ChangeMusic(string id) => AudioManager.For(Engine).ChangeMusic(id, 1f);

    public void MuteMusic()
    {
        Swap(muteMusicText, TextIds.MuteMusic, TextIds.UnmuteMusic);
        AudioManager.For(Engine).MuteMusic();
    }

    public void MuteSFX()
    {
        Swap(muteSFXText, TextIds.MuteSfx, TextIds.UnmuteSfx);
        AudioManager.For(Engine).MuteSFX();
    }

    protected override void OnStarted()
    {
        var manager = AudioManager.For(Engine);
        muteSFXText?.SetIdentifier(manager.muteSFX ? TextIds.UnmuteSfx : TextIds.MuteSfx);
        muteMusicText?.SetIdentifier(manager.muteMusic ? TextIds.UnmuteMusic : TextIds.MuteMusic);
    }

    /// <summary>"on" becomes "off"; anything else becomes "on".</summary>
    internal static void Swap(LangText? label, string on, string off)
    {
        if (label == null) return;
        label.SetIdentifier(label.Identifier == on ? off : on);
    }
}
