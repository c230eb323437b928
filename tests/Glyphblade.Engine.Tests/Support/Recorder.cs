/*
 * Turns the hooks it overrides into lines of text, so a test can assert the order in which the
 * engine called them.
 */
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Tests.Support;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// Starts as a list of its own; assign one list to several recorders to interleave their
    /// entries in call order.
    /// </summary>
    public List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// Label "a" gives "a.Frame"; without one it is "Frame".
    /// </summary>
    private void Note(string hook) => Journal.Add(Label.Length > 0 ? $"{Label}.{hook}" : hook);

    protected internal override void OnCreated() => Note("Created");
    protected internal override void OnEnabled() => Note("Enabled");
    protected internal override void OnStarted() => Note("Started");
    protected internal override void OnFrame() => Note("Frame");
    protected internal override void OnPhysicsStep() => Note("Physics");
    protected internal override void OnLateFrame() => Note("Late");
    protected internal override void OnDisabled() => Note("Disabled");
    protected internal override void OnDestroyed() => Note("Destroyed");
}
