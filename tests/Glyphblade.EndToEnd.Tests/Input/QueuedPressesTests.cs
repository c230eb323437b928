/*
 * Feeds QueuedPresses a scripted control state per frame through Run, which starts a fresh
 * one-control queue each time and returns one letter per frame for the tests to compare with an
 * expected string.
 */
using Glyphblade.Desktop.Input;

namespace Glyphblade.EndToEnd.Tests.Input;

public class QueuedPressesTests
{
    /// <summary>Feeds one control frame by frame ("held now, presses since last frame") and writes
    /// what the game sees: P = pressed (and held), H = held, - = up.</summary>
    private static string Run(params (bool held, int presses)[] frames)
    {
        var presses = new QueuedPresses(1);
        var seen = "";
        foreach (var (held, count) in frames)
        {
            presses.Sample(0, held, count);
            seen += presses.WasPressed(0) ? "P" : presses.IsDown(0) ? "H" : "-";
            presses.EndFrame();
        }
        return seen;
    }

    [Fact]
    public void TapBetweenTwoFrames_IsOnePressThenUp()
    {
        Assert.Equal("P--", Run((false, 1), (false, 0), (false, 0)));
    }

    [Fact]
    public void ThreeTapsBetweenTwoFrames_AreThreePresses_EachReleased()
    {
        Assert.Equal("P-P-P--", Run((false, 3), (false, 0), (false, 0), (false, 0), (false, 0), (false, 0), (false, 0)));
    }

    [Fact]
    public void HeldKey_IsPressedOnce_ThenHeld_ThenUp()
    {
        Assert.Equal("PHH-", Run((true, 1), (true, 0), (true, 0), (false, 0)));
    }

    [Fact]
    public void TapsThenHold_EndsHeld_AndNewPressesJoinTheQueue()
    {
        // Two presses arrive in frame 1, so frame 2 reads up although the key is held, to part
        // them; the press in frame 5 shows at once, straight after a held frame.
        Assert.Equal("P-PHP-", Run((true, 2), (true, 0), (true, 0), (true, 0), (false, 1), (false, 0)));
    }

    [Fact]
    public void Mashing_IsBounded()
    {
        // At two frames a press, 41 frames have room for 21 presses, so a count of 8 comes from
        // the queue's limit and not from running out of frames.
        var frames = Enumerable.Repeat((false, 0), 40).Prepend((false, 100)).ToArray();
        Assert.Equal(8, Run(frames).Count(c => c == 'P'));
    }
}
