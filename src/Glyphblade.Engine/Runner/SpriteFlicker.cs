using Glyphblade.Engine.Maths;
using Glyphblade.Engine.Rendering;
using Glyphblade.Engine.Routines;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// The runner kit's flicker: a routine that switches a sprite's colour between its own and
/// <c>flickerColor</c> every <c>period</c> seconds for <c>duration</c> seconds of game time, then
/// leaves it at its own colour (a hero just back in play, a spirit caught by the hero).
/// </summary>
public static class SpriteFlicker
{
    public static IEnumerator<Wait> Flicker(SpriteRenderer renderer, Color flickerColor, float duration, float period)
    {
        var own = renderer.Color;
        var elapsed = 0f;
        var flickered = false;
        while (elapsed < duration)
        {
            flickered = !flickered;
            if (!renderer.IsDestroyed) renderer.Color = flickered ? flickerColor : own;
            yield return Wait.Seconds(period);
            elapsed += period;
        }
        if (!renderer.IsDestroyed) renderer.Color = own;
    }
}
