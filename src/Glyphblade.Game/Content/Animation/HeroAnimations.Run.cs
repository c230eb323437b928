using Glyphblade.Engine.Animation;
using Glyphblade.Game.Content.Art;

namespace Glyphblade.Game.Content.Animation;

public static partial class HeroAnimations
{
    /// <summary>
    /// Idle until the first grounding, then run (at the "AnimSpeed" rate); a jump trigger leaves the
    /// ground state for jump and an airborne one for the double jump; falling speed turns a jump into a
    /// fall, and grounding ends a fall. The attack trigger interrupts anything, and the attack, played
    /// once, returns to run or fall. A jump ends only by falling: while a frame has not yet seen a
    /// physics step, "Grounded" still says true and must not cut the jump short.
    /// </summary>
    private static AnimatorController BuildRun(GameContent content, string name, Func<string, string> spriteOf)
    {
        ArgumentNullException.ThrowIfNull(content);
        var c = new AnimatorController(name);
        c.AddState(Idle, content.Clip(spriteOf(SpriteNames.HeroIdle)));
        c.AddState(Run, content.Clip(spriteOf(SpriteNames.HeroRun)), speedParameter: AnimSpeed);
        c.AddState(Jump, content.Clip(spriteOf(SpriteNames.HeroJump)));
        c.AddState(DoubleJump, content.Clip(spriteOf(SpriteNames.HeroDoubleJump), loop: false));
        c.AddState(Fall, content.Clip(spriteOf(SpriteNames.HeroFall)));
        c.AddState(Attack, content.Clip(spriteOf(SpriteNames.HeroAttack), loop: false));
        c.AddState(Death, content.Clip(spriteOf(SpriteNames.HeroDeath), loop: false));
        c.DefaultState = Idle;

        c.AddFloat(AnimSpeed, 1f);
        c.AddBool(Grounded);
        c.AddFloat(DirectionY);
        c.AddTrigger(JumpTrigger);
        c.AddTrigger(AttackTrigger);

        c.AddAnyStateTransition(Attack).If(AttackTrigger);

        c.AddTransition(Idle, Jump).If(JumpTrigger);
        c.AddTransition(Idle, Run).If(Grounded);
        c.AddTransition(Idle, Fall).IfNot(Grounded).Less(DirectionY, FallingSpeed);

        c.AddTransition(Run, Jump).If(JumpTrigger);
        c.AddTransition(Run, Fall).IfNot(Grounded).Less(DirectionY, FallingSpeed);

        c.AddTransition(Jump, DoubleJump).If(JumpTrigger);
        c.AddTransition(Jump, Fall).Less(DirectionY, FallingSpeed);

        c.AddTransition(DoubleJump, Run).If(Grounded).Less(DirectionY, 0.01f);
        c.AddTransition(DoubleJump, Fall).AfterExitTime(1f).Less(DirectionY, FallingSpeed);

        c.AddTransition(Fall, DoubleJump).If(JumpTrigger);
        c.AddTransition(Fall, Run).If(Grounded);

        c.AddTransition(Attack, Jump).If(JumpTrigger).If(Grounded);
        c.AddTransition(Attack, DoubleJump).If(JumpTrigger).IfNot(Grounded);
        c.AddTransition(Attack, Run).AfterExitTime(1f).If(Grounded);
        c.AddTransition(Attack, Fall).AfterExitTime(1f).IfNot(Grounded);
        return c;
    }
}
