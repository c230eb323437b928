using Glyphblade.Engine.Maths;

namespace Glyphblade.Engine.Tweening;

/// <summary>
/// The alpha of a colour reached through a getter and a setter, as a float that can be tweened.
/// Each write reads the colour afresh and changes only its alpha, so red, green and blue stay
/// whatever they are at that moment.
/// </summary>
public sealed class ColorAlpha
{
    private readonly Func<Color> _getColor;
    private readonly Action<Color> _setColor;

    public ColorAlpha(Func<Color> getColor, Action<Color> setColor)
    {
        _getColor = getColor ?? throw new ArgumentNullException(nameof(getColor));
        _setColor = setColor ?? throw new ArgumentNullException(nameof(setColor));
    }

    public float Get() => _getColor().A;

    public void Set(float alpha) => _setColor(_getColor().WithAlpha(alpha));
}
