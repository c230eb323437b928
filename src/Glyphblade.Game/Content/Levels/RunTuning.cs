/*
 * Carries the tuning numbers of a run as plain data with no logic of its own. WorldData.Parse
 * fills one object from run.json, then passes it to RunTuningCheck and DifficultyCheck before
 * WorldData.Run exposes it. The initial values alone do not pass: both boxes start without a size,
 * and the platform widths and enemy looks start empty, which the check rejects.
 */
namespace Glyphblade.Game.Content.Levels;

/// <summary>The contents of run.json: the numbers of a run that a designer tunes. The file explains each.</summary>
[Serializable]
public sealed class RunTuning
{
    [Serializable]
    public sealed class SpeedData
    {
        /// <summary>
        /// Must be above 0; maximum may equal it but not be lower.
        /// </summary>
        public float initial = 10f;
        public float maximum = 30f;
        public float acceleration = 0.1f;
        public float pointsPerSecond = 20f;
    }

    /// <summary>
    /// Serves both the recycle and the death box, each of which needs a width and a height above 0.
    /// </summary>
    [Serializable]
    public sealed class BoxData
    {
        public float left;
        public float bottom;
        public float width;
        public float height;
    }

    [Serializable]
    public sealed class PlatformData
    {
        public float yClamp = 1f;
        public int startWidth = 64;
        public float startX = 10f;
        /// <summary>
        /// Needs at least one entry, each 2 or more: 4 followed by 1 is rejected as widths[1].
        /// </summary>
        public List<int> widths = new();
        public int copiesPerWidth = 4;
        public int maxCopiesPerWidth = 6;
    }

    [Serializable]
    public sealed class EnemyData
    {
        public float spawnerX = 3f;
        public float heightAboveGround = 3f;
        public float initialDelay = 2f;
        public List<string> looks = new();
        public float countdown = 3f;
        public float upgradedCountdown = 4.5f;
    }

    [Serializable]
    public sealed class CoinData
    {
        public float everySeconds = 5f;
        public int burstSize = 5;
        public float burstSpacing = 0.12f;
        public float heightMin = 2.2f;
        public float heightMax = 3.2f;
        public float bonusEverySeconds = 25f;
        public float bonusHeight = 3f;
    }

    /// <summary>The start of a run, for learning (see run.json).</summary>
    [Serializable]
    public sealed class WarmUpData
    {
        /// <summary>
        /// Zero passes the check, a negative value does not.
        /// </summary>
        public float seconds = 45f;
        public float platformGapMin = 1.5f;
        public float platformGapMax = 2.5f;
        public float platformStep = 0.5f;
        /// <summary>
        /// Must be above 0, whereas platformGapMin may be 0; in both pairs the maximum may equal
        /// the minimum.
        /// </summary>
        public float enemyGapMin = 22f;
        public float enemyGapMax = 32f;
    }

    public SpeedData speed = new();
    public int startCountdown = 3;
    public string startText = "Go!";
    public float heroX = -8f;
    public float spawnHeight = 2f;
    public float groundY = -4f;
    public float spawnerX = 17f;
    public BoxData recycle = new();
    public BoxData death = new();
    public PlatformData platforms = new();
    public EnemyData enemies = new();
    public CoinData coins = new();
    public WarmUpData warmUp = new();
}
