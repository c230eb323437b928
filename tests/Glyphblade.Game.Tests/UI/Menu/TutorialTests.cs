/*
 * Drives the tutorial screen by direct calls, swipes, keys and pad shoulders, and compares the
 * text, counter and demonstration it ends on. The constructor swaps in known frames and opens the
 * screen, so each test begins on page 1/5. Page requests start a cross-fade, which is why tests
 * call Settle before they read Page. The last tests watch the demonstrations themselves and the
 * reset on reopening.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Game.Lang;
using Glyphblade.Game.UI;

namespace Glyphblade.Game.Tests.UI.Menu;

/// <summary>The menu's tutorial screen, its frames replaced by two of 2 and 3 pages (5 pages).</summary>
public class TutorialTests
{
    private static readonly string[] FrameA = [TextIds.TutorialJump1, TextIds.TutorialJump2];
    private static readonly string[] FrameB = [TextIds.TutorialSlash1, TextIds.TutorialSlash2, TextIds.TutorialSlash3];

    private readonly MenuFixture _game = new();
    private readonly TutorialManager _tutorial;

    public TutorialTests()
    {
        // The frames are replaced before the screen is opened, so that opening it shows the first
        // page of the new set and counts five pages.
        _tutorial = _game.Tutorial;
        _tutorial.tutorialFrames.Clear();
        _tutorial.tutorialFrames.Add(new TutorialFrame { name = "A", texts = [.. FrameA] });
        _tutorial.tutorialFrames.Add(new TutorialFrame { name = "B", texts = [.. FrameB] });
        _game.Menu.GoToMenu(MenuUIController.TutorialMenuId);
        _game.Host.Step();
    }

    /// <summary>
    /// Reads what the player would see at this moment: the text's identifier rather than its
    /// translation, the page counter, and the demonstration, which is 0 for frame A and 1 for frame
    /// B.
    /// </summary>
    private (string Text, string Counter, int Demo) Page => (_tutorial.textMesh.Identifier, _tutorial.numberMesh.Text, _tutorial.tutorialAnimator.Frame);

    /// <summary>
    /// One second outlasts a cross-fade; a request made 0.1 or 0.4 seconds after another is still
    /// ignored.
    /// </summary>
    private void Settle() => _game.Host.StepSeconds(1);

    [Fact]
    public void Forward_GoesThroughEveryPage_AndWrapsToTheFirst()
    {
        Assert.Equal((FrameA[0], "1/5", 0), Page);
        // The counter runs across both frames, so B's first text is page 3 (2 + 1), and the page
        // after 5/5 is 1/5 again.
        var expected = new[] { (FrameA[1], "2/5", 0), (FrameB[0], "3/5", 1), (FrameB[1], "4/5", 1), (FrameB[2], "5/5", 1), (FrameA[0], "1/5", 0) };
        foreach (var page in expected)
        {
            _tutorial.NextText();
            Settle();
            Assert.Equal(page, Page);
        }
    }

    [Fact]
    public void Back_FromTheFirstPage_ShowsTheLastPage_AndBackIntoAFrameShowsItsLastText()
    {
        _tutorial.LastText();
        Settle();
        Assert.Equal((FrameB[2], "5/5", 1), Page);

        // Three steps back from 5/5 pass 4/5 and 3/5 and enter A at 2/5, its last text and not its
        // first.
        for (var i = 0; i < 3; i++)
        {
            _tutorial.LastText();
            Settle();
        }
        Assert.Equal((FrameA[1], "2/5", 0), Page);

        // Forward again into B: it starts on its first page, since leaving it reset it.
        _tutorial.NextText();
        Settle();
        Assert.Equal((FrameB[0], "3/5", 1), Page);
    }

    [Theory]
    [InlineData(0.1)]
    [InlineData(0.4)]
    public void PageAskedForDuringACrossFade_ChangesNothing(double after)
    {
        // Requests made during a fade are dropped, not queued: one step is taken although three
        // were asked for. The second half repeats this where the step also changes the frame, from
        // 2/5 to 3/5.
        _tutorial.NextText();
        _game.Host.StepSeconds(after);
        _tutorial.NextText();
        _tutorial.LastText();
        Settle();
        Assert.Equal((FrameA[1], "2/5", 0), Page);

        _tutorial.NextText();
        _game.Host.StepSeconds(after);
        _tutorial.LastText();
        Settle();
        Assert.Equal((FrameB[0], "3/5", 1), Page);
    }

    [Theory]
    [InlineData(300, "2/5")]
    [InlineData(-300, "5/5")]
    [InlineData(0, "5/5")]
    public void Swipe_RightGoesForward_LeftOrStraightGoesBack(float dx, string counter)
    {
        var pointer = _game.Pointer;
        pointer.Press(0, 480, 270);
        _game.Host.Step();
        // With dx 0 the pointer moves only vertically, from 270 to 120, and that still counts as
        // going back. Back from the first page wraps, hence 5/5.
        pointer.Move(0, 480 + dx, dx == 0 ? 120 : 270);
        _game.Host.Step();
        pointer.Release(0);
        Settle();

        Assert.Equal(counter, Page.Counter);
    }

    [Theory]
    [InlineData(InputControl.ArrowRight, "2/5")]
    [InlineData(InputControl.PadRightShoulder, "2/5")]
    [InlineData(InputControl.ArrowLeft, "5/5")]
    [InlineData(InputControl.PadLeftShoulder, "5/5")]
    public void KeysAndShoulders_TurnThePages(InputControl key, string counter)
    {
        _game.Tap(key);
        Settle();
        Assert.Equal(counter, Page.Counter);
        // The same keys must not also move the menu off the tutorial screen.
        Assert.Equal(MenuUIController.TutorialMenuId, _game.Menu.CurrentMenu);
    }

    [Theory]
    [InlineData(InputControl.Enter)]
    [InlineData(InputControl.Escape)]
    public void EnterOrEscape_LeavesForTheMainMenu(InputControl key)
    {
        _game.Tap(key);
        _game.Host.StepSeconds(0.6);

        Assert.Equal(MenuUIController.MainMenuId, _game.Menu.CurrentMenu);
    }

    [Fact]
    public void Demonstrations_TapThenJump_AndStrokeThenCut()
    {
        var demo = _tutorial.tutorialAnimator;
        float HeroY() => demo.hero.RectTransform.AnchoredPosition.Y;
        // The standing height is read before the jump starts. Y grows downwards here, so a hero in
        // the air has a smaller value.
        var standing = HeroY();

        // The tap shows at 0.4 seconds and the hero is up at 0.7, so the gesture is seen before
        // its effect.
        demo.SetFrame(TutorialDemo.JumpFrame);
        _game.Host.StepSeconds(0.4);
        Assert.True(demo.tap.SceneObject.ActiveSelf);
        Assert.True(demo.tap.Color.A > 0.2f);
        _game.Host.StepSeconds(0.3);
        Assert.True(HeroY() < standing - 20f, "the hero is in the air");
        Assert.False(demo.enemy.SceneObject.ActiveSelf);

        // At 0.9 seconds the enemy stands and the stroke has two points; at 1.4 the enemy is gone
        // and the slash shows.
        demo.SetFrame(TutorialDemo.SlashFrame);
        _game.Host.StepSeconds(0.9);
        Assert.True(demo.enemy.SceneObject.ActiveSelf);
        Assert.Equal(2, demo.stroke.PointCount);
        _game.Host.StepSeconds(0.5);
        Assert.False(demo.enemy.SceneObject.ActiveSelf);
        Assert.True(demo.slash.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Reopening_StartsAgainOnThePageOne()
    {
        _tutorial.NextText();
        _tutorial.tutorialAnimator.SetFrame(1);
        Settle();
        // The screen is left and reopened with no frame between, so the reset cannot depend on
        // time spent away.
        _game.Menu.GoToMenu(MenuUIController.MainMenuId);
        _game.Menu.GoToMenu(MenuUIController.TutorialMenuId);
        _game.Host.Step();

        Assert.Equal((FrameA[0], "1/5", 0), Page);
    }
}
