using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.World;

public partial class TransitionController
{
    /// <summary>One themed level of a chain: its scenery root, shown only while it is the current level.</summary>
    [Serializable]
    public sealed class LevelClass
    {
        /// <summary>The level's root object; shown while the level is current, hidden otherwise.</summary>
        public SceneObject levelObject = null!;

        /// <summary>Whether the light spawner runs while this level is shown.</summary>
        public bool hasLights = true;

        /// <summary>Whether entering this level changes the music to <see cref="songName"/>.</summary>
        public bool hasCustomSong;

        /// <summary>Music id played when entering this level.</summary>
        public string songName = "";

        /// <summary>Id of the level's name in the text table (the transition card shows it).</summary>
        public string nameId = "";

        /// <summary>The level's name as shown when no text table has it.</summary>
        public string displayName = "";

        /// <summary>Rooftop looks (see <see cref="PlatformLook"/>) of the platforms spawned while the level is shown.</summary>
        public List<string> platformLooks = new();

        /// <summary>Props (see <see cref="PlatformProps"/>) that may stand on the rooftops spawned while the level is shown.</summary>
        public List<Engine.Rendering.Sprite> props = new();
    }
}
