namespace Glyphblade.Game.Player;

/// <summary>What a request for a jump came from.</summary>
public enum JumpSource
{
    /// <summary>A finger anywhere on the screen (the mouse is one too).</summary>
    Touch = 0,

    /// <summary>The main action: Space, Up or a gamepad's A through the input poller, or an on-screen
    /// jump control through the level manager.</summary>
    Control = 1,
}
