using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Tests.Run;

/// <summary>A character that records what the level manager asks of it; its invincibility is set by the test.</summary>
public sealed class TestRunner : RunnerCharacter
{
    public int Deaths;
    public int ActionStarts;
    public int ActionEnds;
    public bool Invincible;

    public override bool IsInvincible => Invincible;

    public override void Die() => Deaths++;

    public override void MainActionStart() => ActionStarts++;

    public override void MainActionEnd() => ActionEnds++;
}
