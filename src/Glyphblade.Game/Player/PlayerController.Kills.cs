using Glyphblade.Engine.Runner;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Content.Animation;

namespace Glyphblade.Game.Player;

public partial class PlayerController
{
    private Action<string>? _enemyKilled, _enemyCutDown;

    /// <summary>Hears the kills while enabled: every kill leaves the character exactly one jump, also in
    /// the air, and a kill by gesture plays its attack.</summary>
    private void ListenToKills(bool listen)
    {
        var bus = GameEventBus.For(Engine);
        _enemyKilled ??= _ => _numberOfJumpsLeft = 1;
        _enemyCutDown ??= _ => PlayAttack();
        if (listen)
        {
            bus.AddListener(EnemyKill.KilledEvent, _enemyKilled);
            bus.AddListener(EnemyKill.CutDownEvent, _enemyCutDown);
        }
        else
        {
            bus.RemoveListener(EnemyKill.KilledEvent, _enemyKilled);
            bus.RemoveListener(EnemyKill.CutDownEvent, _enemyCutDown);
        }
    }

    private void PlayAttack()
    {
        animator?.SetTrigger(HeroAnimations.AttackTrigger);
        rainbowAnimator?.SetTrigger(HeroAnimations.AttackTrigger);
    }
}
