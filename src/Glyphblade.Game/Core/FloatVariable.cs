using Glyphblade.Engine.Assets;

namespace Glyphblade.Game.Core;

/// <summary>A shared number without change notification.</summary>
public sealed class FloatVariable : SharedAsset
{
    public float Value;

    /// <summary>When true the value starts from 0 each time it is loaded.</summary>
    public bool EmptyOnEnable;

    public void SetValue(float v) => Value = v;

    public void SetValue(FloatVariable other) => Value = other.Value;

    public void ApplyChange(float amount) => Value += amount;

    public void ApplyChange(FloatVariable other) => Value += other.Value;

    protected override void OnEnabled()
    {
        if (EmptyOnEnable) Value = 0f;
    }
}
