/*
 * Checks when a tap counts as a jump: not when it starts on a button, and not while an enemy in
 * the set is active. Each test first makes the tap that must be ignored, then one without the
 * obstacle that must jump, so a rig in which nothing jumps cannot pass.
 */
using System.Numerics;
using Glyphblade.Engine.Input;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.UI;

namespace Glyphblade.Game.Tests.Player;

public class PlayerTouchTests
{
    [Fact]
    public void Touch_StartingOnAButton_NeverJumps()
    {
        var rig = PlayerRig.Load();
        var canvas = rig.Engine.CreateObject("Canvas");
        canvas.UseTransform<RectTransform>();
        canvas.AddComponent<Canvas>();
        var button = rig.Engine.CreateObject("PauseButton", canvas.Transform);
        button.UseTransform<RectTransform>().Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200f, 100f));
        button.AddComponent<Image>();
        button.AddComponent<Button>();
        // Gives the new canvas a frame before the hit test below relies on its layout.
        rig.Host.Step();
        Assert.True(TouchInput.For(rig.Engine).IsOverGui(new Vector2(50f, 50f)));

        rig.Tap(50f, 50f);
        Assert.Equal(0, rig.Jumps);

        rig.Tap(600f, 300f);
        Assert.Equal(1, rig.Jumps);
    }

    [Fact]
    public void Touch_WhileAnEnemyIsActive_NeitherJumpsNorSmokes()
    {
        var rig = PlayerRig.Load();
        // An idle enemy beside the active one shows that a single active enemy is enough to block
        // the jump.
        rig.AddEnemy(active: false);
        var fighting = rig.AddEnemy(active: true);

        rig.Tap();
        Assert.Equal(0, rig.Jumps);
        Assert.Equal(0, rig.SmokePool.ActiveCount);

        fighting.enemyActive = false;
        rig.Tap();
        Assert.Equal(1, rig.Jumps);
        Assert.Equal(1, rig.SmokePool.ActiveCount);
    }
}
