using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.World;

/// <summary>
/// The run's progression through its level chain, one per game scene. This file holds what the
/// spawners read: whether a transition between levels is under way (while it is, distance spawners
/// leave no gaps). The phases, the level swap and the difficulty rows complete this class in its other files.
/// </summary>
public partial class TransitionController : SceneSingleton<TransitionController>
{
    /// <summary>True from the start of a transition until the levels are swapped.</summary>
    public bool isTransitionActive;
}
