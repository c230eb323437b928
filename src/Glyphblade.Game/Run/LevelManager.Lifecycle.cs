using Glyphblade.Engine.Tweening;
using static Glyphblade.Game.Meta.UpgradesStore;

namespace Glyphblade.Game.Run;

public partial class LevelManager
{
    /// <summary>The speed upgrade raises the initial and maximum speeds by a quarter.</summary>
    protected override void ApplyStartUpgrades()
    {
        if (!upgradeDatabase.IsActive(UpgradeType.Speed)) return;
        InitialSpeed *= 1.25f;
        MaximumSpeed *= 1.25f;
    }

    /// <summary>Fades <see cref="canvasGroup"/>, when there is one, to full opacity over a second.</summary>
    protected override void OnCountdownEnded()
    {
        if (canvasGroup is not { IsDestroyed: false } group) return;
        Tweener.For(Engine)
            .To(() => group.Alpha, a => group.Alpha = a, 1f, 1f)
            .SetEase(Ease.InQuart)
            .SetTarget(group);
    }

    /// <summary>A press of the jump control: the first live character's main action.</summary>
    public void OnJumpStart()
    {
        if (CurrentPlayableCharacters.Count > 0) CurrentPlayableCharacters[0].MainActionStart();
    }

    /// <summary>A release of the jump control (cuts a jump short).</summary>
    public void OnJumpEnd()
    {
        if (CurrentPlayableCharacters.Count > 0) CurrentPlayableCharacters[0].MainActionEnd();
    }
}
