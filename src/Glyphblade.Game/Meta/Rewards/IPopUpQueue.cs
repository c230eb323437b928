namespace Glyphblade.Game.Meta.Rewards;

/// <summary>Where rewards announce themselves: title-and-body messages shown one at a time, in order.</summary>
public interface IPopUpQueue
{
    void QueuePopUp(string text, string body);
}
