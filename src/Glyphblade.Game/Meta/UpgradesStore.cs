using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Meta;

/// <summary>
/// The upgrade store screen. This file holds the upgrade kinds, which gameplay and persistence share;
/// the screen's buttons and purchases live beside it.
/// </summary>
public partial class UpgradesStore : Component
{
    /// <summary>The four upgrades. The integer values are what upgrade records store.</summary>
    public enum UpgradeType
    {
        /// <summary>Each enemy kill pays one coin.</summary>
        CoinKill = 0,

        /// <summary>A run starts with 4 lives instead of 3.</summary>
        ExtraLife = 1,

        /// <summary>An enemy's countdown uses its longer time.</summary>
        SlowMo = 2,

        /// <summary>The run's initial and maximum speeds are 1.25 times higher.</summary>
        Speed = 3,
    }
}
