namespace Glyphblade.EndToEnd.Tests;

/// <summary>Tests that run the real window or the sound device in child processes: one at a time, since
/// each starts a virtual X server or listens in real time, and running them side by side makes their
/// timing (a key press, a captured loop) depend on the load.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Real window and sound";
}
