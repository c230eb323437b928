using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

public partial class TransitionController
{
    /// <summary>The levels a run plays through in order, and the scenery shown under all of them.</summary>
    [Serializable]
    public sealed class LevelChain
    {
        /// <summary>A label for designers and logs; the logic does not read it.</summary>
        public string levelChainName = "";

        /// <summary>Scenery shown for the whole run of this chain.</summary>
        public SceneObject? commonLevel;

        /// <summary>The levels in order; at least one.</summary>
        public List<LevelClass> levelChain = new();
    }
}
