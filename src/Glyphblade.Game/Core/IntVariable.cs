namespace Glyphblade.Game.Core;

/// <summary>A shared counter (coins of the run, combo, difficulty index, score).</summary>
public sealed class IntVariable : SharedVariable<int>
{
    /// <summary>When true the counter starts from 0 each time it is loaded.</summary>
    public bool EmptyOnEnable;

    /// <summary>Adds <paramref name="amount"/> and notifies, also for 0.</summary>
    public void ApplyChange(int amount)
    {
        value += amount;
        Raise();
    }

    /// <summary>Sets 0 and notifies.</summary>
    public void Clear() => SetValue(0);

    protected override void OnEnabled()
    {
        if (EmptyOnEnable) SetValue(0);
    }
}
