namespace Glyphblade.Game.Core;

/// <summary>A setting that is either a constant of its own or a shared <see cref="FloatVariable"/>.</summary>
[Serializable]
public sealed class FloatReference
{
    public bool UseConstant = true;
    public float ConstantValue;
    public FloatVariable? floatVariable;

    public FloatReference()
    {
    }

    public FloatReference(float value) => ConstantValue = value;

    /// <summary>The constant, or the variable's value; the variable is never touched while the
    /// constant is in use.</summary>
    public float Value => UseConstant ? ConstantValue : floatVariable!.Value;

    public void SetValue(float v)
    {
        if (UseConstant) ConstantValue = v;
        else floatVariable!.Value = v;
    }

    public void ApplyChange(float amount)
    {
        if (UseConstant) ConstantValue += amount;
        else floatVariable!.Value += amount;
    }

    public static implicit operator float(FloatReference reference) => reference.Value;
}
