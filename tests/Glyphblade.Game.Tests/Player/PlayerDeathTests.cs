/*
 * Drops the hero to y = -10, or starts the invincible state directly, and checks lives, combo,
 * position and blinking. A fall is made by setting the position and stepping one frame, in which
 * the level must notice it and respond. The rig starts with three lives, so 3 means that the fall
 * was free and 2 that it cost one.
 */
using System.Numerics;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Combat;

namespace Glyphblade.Game.Tests.Player;

public class PlayerDeathTests
{
    /// <summary>
    /// An invincible hero keeps the lives and the combo of 5; otherwise one life goes and the combo
    /// drops to 0. Both are put back and are invincible afterwards.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 5)]
    [InlineData(false, 2, 0)]
    public void Falling_OutOfTheDeathArea_PutsThePlayerBackOnTheGround(bool invincible, int livesLeft, int combo)
    {
        // The high limit keeps the invincible state from running out before the asserts.
        var rig = PlayerRig.Load(new PlayerRig.Options { Player = p => p.invincibleMaxTime = 100f });
        rig.Combo.SetValue(5);
        if (invincible) rig.Player.StartInvincibleTimer(false);
        var player = rig.Player;

        player.Transform.Position = new Vector3(3f, -10f, 0f);
        rig.Host.Step();

        Assert.Equal(livesLeft, rig.Game.CurrentLives);
        Assert.Equal(combo, rig.Combo.value);
        Assert.True(player.isInvincible);
        // The same instance stays in the level's list: a respawn moves the player and does not
        // replace it.
        Assert.Same(player, rig.Level.CurrentPlayableCharacters[0]);
        var at = player.Transform.Position;
        Assert.True(MathF.Abs(at.X) < 1e-3f && MathF.Abs(at.Y) < 1e-3f, $"expected the ground marker below the spawn, got {at}");
    }

    /// <summary>
    /// With a stretch of 1.5 s, a fall 0.5 s after the kill is free and one after 1.6 s costs a
    /// life. The hero is brought back in both cases.
    /// </summary>
    [Theory]
    [InlineData(0.5, 3)]
    [InlineData(1.6, 2)]
    public void Falling_SoonAfterAKill_CostsNothing_UntilTheSafeStretchEnds(double fallAfter, int livesLeft)
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { Player = p => p.safeAfterKill = 1.5f });
        var player = rig.Player;

        GameEventBus.For(rig.Engine).Raise(EnemyKill.CutDownEvent);
        rig.StepSeconds(fallAfter);
        player.Transform.Position = new Vector3(0f, -10f, 0f);
        rig.Host.Step();

        Assert.Equal(livesLeft, rig.Game.CurrentLives);
        Assert.True(player.Transform.Position.Y > -1f);
        // No blink in the stretch: the hero stays in sight.
        if (livesLeft == 3) Assert.True(player.graphicsObject.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Fact]
    public void KillWithoutAGesture_StartsNoSafeStretch()
    {
        // An enemy swept away (the hero died near it) is no kill of the player's.
        var rig = PlayerRig.Load(new PlayerRig.Options { Player = p => p.safeAfterKill = 1.5f });

        // The fall follows at once, well within 1.5 s, so the lost life shows that this event
        // starts no stretch.
        GameEventBus.For(rig.Engine).Raise(EnemyKill.KilledEvent);
        rig.Player.Transform.Position = new Vector3(0f, -10f, 0f);
        rig.Host.Step();

        Assert.Equal(2, rig.Game.CurrentLives);
    }

    [Fact]
    public void Falling_OnTheLastLife_EndsTheRunAndRemovesThePlayer()
    {
        var rig = PlayerRig.Load();
        var player = rig.Player;
        // With one life left the fall ends the run, and the player is destroyed instead of put
        // back.
        rig.Game.CurrentLives = 1;

        player.Transform.Position = new Vector3(0f, -10f, 0f);
        rig.Host.Step();

        Assert.Equal(Glyphblade.Game.Run.GameStatus.GameOver, rig.Game.Status);
        Assert.Empty(rig.Level.CurrentPlayableCharacters);
        Assert.True(player.IsDestroyed);
    }

    /// <summary>
    /// The limit acts as a count, not as seconds: the rows fit its whole part plus one, so 2.5
    /// gives 3 cycles, or 0.72 s, and 0 still gives one.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2.5f, 3)]
    [InlineData(3f, 4)]
    public void Die_BlinksInvincibleForWholeCyclesOf024Seconds(float invincibleMaxTime, int cycles)
    {
        const double frame = 0.005;
        var rig = PlayerRig.Load(new PlayerRig.Options { FrameTime = frame, Player = p => p.invincibleMaxTime = invincibleMaxTime });
        var player = rig.Player;
        var start = rig.Engine.Time.Time;

        player.Die();
        Assert.True(player.isInvincible);
        Assert.True(rig.Host.StepUntil(() => !player.isInvincible, maxFrames: 2000));

        var elapsed = rig.Engine.Time.Time - start;
        // Each of the two waits per cycle may end up to one frame late.
        Assert.InRange(elapsed, 0.24 * cycles - 1e-6, 0.24 * cycles + 2 * cycles * frame + 1e-6);
    }

    [Fact]
    public void Die_Blinking_HidesBothSpritesThenShowsThemAndEndsVisible()
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { FrameTime = 0.01, Player = p => p.invincibleMaxTime = 1f });
        var player = rig.Player;
        var main = player.graphicsObject.GetComponent<SpriteRenderer>()!;
        var rainbow = player.rainbowObject.GetComponent<SpriteRenderer>()!;

        // A limit of 1 gives two cycles, 0.48 s in all. The samples at 0.06, 0.18 and 0.30 s fall
        // in the hidden part, the shown part and the second hidden part; the last, at 0.60 s,
        // comes after the end.
        player.Die();
        rig.StepSeconds(0.06);
        Assert.False(main.Enabled);
        Assert.False(rainbow.Enabled);

        rig.StepSeconds(0.12);
        Assert.True(main.Enabled);
        Assert.True(rainbow.Enabled);

        rig.StepSeconds(0.12);
        Assert.False(main.Enabled);

        rig.StepSeconds(0.30);
        Assert.False(player.isInvincible);
        Assert.True(main.Enabled);
        Assert.True(rainbow.Enabled);
    }

    [Fact]
    public void StartInvincibleTimer_WithoutBlink_KeepsTheSpritesShown()
    {
        var rig = PlayerRig.Load(new PlayerRig.Options { FrameTime = 0.01 });
        var main = rig.Player.graphicsObject.GetComponent<SpriteRenderer>()!;

        rig.Player.StartInvincibleTimer(false);
        // At this moment a blinking hero would be hidden, as the test above shows.
        rig.StepSeconds(0.06);

        Assert.True(rig.Player.isInvincible);
        Assert.True(main.Enabled);
    }
}
