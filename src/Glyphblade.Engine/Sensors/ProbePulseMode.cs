namespace Glyphblade.Engine.Sensors;

/// <summary>When a probe looks for objects.</summary>
public enum ProbePulseMode
{
    /// <summary>Before every fixed physics step, while the probe runs.</summary>
    EachPhysicsStep = 0,

    /// <summary>Only when <see cref="SensorProbe.TestNow"/> is called.</summary>
    Manual = 1,
}
