/*
 * Plays a real run to a game over and checks who receives the keys once the score panel is up. The
 * shared helper loses the last life and waits for the panel's buttons. One test then opens the
 * reward card by keys and skips it, and the other presses the run's main action keys. Both hold on
 * to the run's game object, since a replay behind the panel would show up as a different one.
 */
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Meta;
using Glyphblade.Game.Meta.Ads;
using Glyphblade.Game.Run;
using Glyphblade.Game.Scenes;
using Glyphblade.Game.Tests.Soak;
using Glyphblade.Game.UI.Score;

namespace Glyphblade.Game.Tests.UI.Score;

/// <summary>The rewarded offer in the real run scene: a game over, the score count, then the card by keys.</summary>
public class GameOverRewardedCardTests
{
    [Theory]
    [InlineData(InputControl.Enter, InputControl.Escape)]
    [InlineData(InputControl.PadA, InputControl.PadB)]
    public void AfterAGameOver_TheKeysReachTheCard_AndCancelSkipsItWithoutPausingOrReplayingTheRun(InputControl submit, InputControl cancel)
    {
        // Autoplay is off, so that the test's own keys are what drives the run and the panel.
        using var session = MainLevelSession.Start(seed: 3, new GameOptions { Autoplay = false });
        var keys = new ManualControlSource();
        session.Engine.Buttons.Source = keys;
        // The second step gives the key a frame to be let go, so the next press counts as a new
        // one.
        void Press(InputControl control)
        {
            keys.Tap(control);
            session.Step(2);
        }
        var score = PlayToACountedGameOver(session);
        Assert.Equal(GameStatus.GameOver, session.Game!.Status);
        var offer = score.rewardOffer!;
        Assert.True(offer.button.SceneObject.ActiveInHierarchy);
        var coins = session.Engine.Preferences.GetInt(PreferenceKeys.Coins);

        var navigators = new List<Glyphblade.Game.UI.MenuNavigator>();
        session.Engine.FindAll(navigators);
        // Several navigators can exist in the scene; the one wanted is the one that holds the
        // offer's button.
        var navigator = navigators.Single(n => n.buttons.Contains(offer.button));
        Assert.Same(score.Transform.Find("Buttons/Replay")!.SceneObject.GetComponent<Glyphblade.Engine.UI.Button>(), navigator.FocusedButton);
        // Right, not Up: Up is also the run's main action, which replays after a game over.
        Press(InputControl.ArrowRight);
        Press(InputControl.ArrowRight);
        Assert.Same(offer.button, navigator.FocusedButton);
        // Kept from before the card opens, to compare with the session's game after the card is
        // skipped.
        var game = session.Game;
        Press(submit);
        Assert.True(AdService.For(session.Engine).Card!.IsShowing);
        // The card is left open for a while and then cancelled, so the unchanged coin balance
        // below shows that skipping pays nothing.
        session.Step(120);
        Press(cancel);

        Assert.Same(game, session.Game);
        Assert.False(AdService.For(session.Engine).Card!.IsShowing);
        // The cancel key must stop at the card: had it also reached the run, the status, the
        // paused flag or the time scale would have changed.
        Assert.Equal((GameStatus.GameOver, false, 1f), (session.Game.Status, session.Game.paused, session.Engine.Time.TimeScale));
        Assert.False(HudService.Instance(session.Engine).PauseScreen!.ActiveSelf);
        Assert.Equal(coins, session.Engine.Preferences.GetInt(PreferenceKeys.Coins));
        Assert.False(offer.button.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(InputControl.ArrowUp)]
    [InlineData(InputControl.Space)]
    public void OnceThePanelsButtonsShow_TheRunsMainActionKeysMoveOnThePanel_AndNeverReplayBehindIt(InputControl mainActionKey)
    {
        using var session = MainLevelSession.Start(seed: 3, new GameOptions { Autoplay = false });
        var keys = new ManualControlSource();
        session.Engine.Buttons.Source = keys;
        PlayToACountedGameOver(session);
        var game = session.Game;
        // The number of recorded loads is a second sign of a replay, beside the identity of the
        // game object.
        var loads = session.CensusAtLoads.Count;

        for (var i = 0; i < 3; i++)
        {
            keys.Tap(mainActionKey);
            session.Step(2);
        }
        // A replay started by one of the three taps could take time to load, so the run gets 180
        // more steps in which it would show.
        session.Step(180);

        Assert.Same(game, session.Game);
        Assert.Equal(loads, session.CensusAtLoads.Count);
        Assert.Equal(GameStatus.GameOver, session.Game!.Status);
    }

    /// <summary>Loses the run's last life and waits until the score panel has counted and shows its buttons.</summary>
    private static ScoreScreen PlayToACountedGameOver(MainLevelSession session)
    {
        Assert.True(session.StepUntil(() => session.InProgress, 600));
        // With a single life left, one kill ends the run instead of restarting the level.
        session.Game!.SetLives(1);
        session.Level!.KillCharacter(session.Level.CurrentPlayableCharacters[0], true);
        var score = new List<ScoreScreen>();
        Assert.True(session.StepUntil(() =>
        {
            // The list is emptied on each poll, so a count of 1 means one panel found in this poll
            // and not results added up over several.
            score.Clear();
            session.Engine.FindAll(score);
            return score.Count == 1 && score[0].buttons!.ActiveSelf;
        }, 600));
        session.Step(2);
        return score[0];
    }
}
