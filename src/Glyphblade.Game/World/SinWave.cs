using System.Numerics;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

/// <summary>Bobs its object up and down around where it first ran: <see cref="m_amplitude"/> high, one
/// full wave every <see cref="m_period"/> seconds of game time.</summary>
public sealed class SinWave : Component
{
    public float m_amplitude = 1f;

    public float m_period = 1f;

    internal Vector3 m_centerPosition;
    internal float m_degrees;

    protected override void OnStarted() => m_centerPosition = Transform.Position;

    protected override void OnFrame()
    {
        // A period of zero would stand the wave still rather than divide by it.
        if (m_period > 0f) m_degrees = (m_degrees + Time.DeltaTime * 360f / m_period) % 360f;
        Transform.Position = m_centerPosition + new Vector3(0f, m_amplitude * MathF.Sin(m_degrees * MathF.PI / 180f), 0f);
    }
}
