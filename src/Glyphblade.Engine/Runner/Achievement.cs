namespace Glyphblade.Engine.Runner;

/// <summary>One achievement as the game defines it: its id, what the player reads, and how much
/// progress unlocks it (1 for a one-off deed).</summary>
public sealed record Achievement(string Id, string Title, string Description, int Target = 1);
