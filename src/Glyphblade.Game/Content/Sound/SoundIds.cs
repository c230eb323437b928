/*
 * Names the keys under which SoundEffectBook.All stores its recipes, so each constant needs an
 * entry there and a text of its own: two constants with the same string would share one key, and
 * the recipe assigned later would replace the earlier one.
 */
namespace Glyphblade.Game.Content.Sound;

/// <summary>The ids of the game's sound effects, as the audio manager and the sound frames request them.</summary>
public static class SoundIds
{
    public const string Click = "click";
    public const string Buy = "buy";
    public const string Error = "error";
    public const string Jump = "jump";
    public const string DoubleJump = "doubleJump";
    public const string Land = "land";
    public const string Death = "death";
    public const string Coin = "coin";
    public const string Slash = "slash";
    public const string EnemyDeath = "enemyDeath";
    public const string Counter = "counter";
    public const string CounterEnd = "counterEnd";
    public const string BonusCoin = "bonusCoin";
    public const string SlowMotion = "slowMotion";
    public const string TimeRenew = "timeRenew";
    public const string LifeUp = "lifeUp";
    public const string Countdown = "countdown";
    public const string Go = "go";
}
