using System.Numerics;

namespace Glyphblade.Game.World;

public partial class TransitionController
{
    /// <summary>One row of the difficulty table: the spacing of enemies and platforms and which entries
    /// of their pools may be handed out.</summary>
    [Serializable]
    public sealed class Difficulty
    {
        public Vector3 enemy_Minimun;
        public Vector3 enemy_Maximun;

        /// <summary>Entries of the enemy pool that may be handed out; empty leaves the pool's flags alone.</summary>
        public List<int> enemiesIndexesToBeEnabled = new();

        public Vector3 platform_Minimun;
        public Vector3 platform_Maximun;

        /// <summary>Entries of the platform pool that may be handed out; empty leaves the pool's flags alone.</summary>
        public List<int> platformIndexesToBeEnabled = new();
    }
}
