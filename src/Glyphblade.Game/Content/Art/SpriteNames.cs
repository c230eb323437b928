namespace Glyphblade.Game.Content.Art;

/// <summary>
/// The names of the sprites the game draws, in one place. Hero skins and the rainbow overlay are named through
/// <see cref="HeroSkins"/>, arrows through <see cref="ArrowSprites"/>, backdrops through <see cref="BackdropPainter"/>.
/// </summary>
public static class SpriteNames
{
    public const string HeroIdle = "hero.idle";
    public const string HeroRun = "hero.run";
    public const string HeroJump = "hero.jump";
    public const string HeroDoubleJump = "hero.doubleJump";
    public const string HeroFall = "hero.fall";
    public const string HeroAttack = "hero.attack";

    /// <summary>The hurt pose; its second frame is the white flash that the blinking after a lost life alternates with.</summary>
    public const string HeroDeath = "hero.death";

    public static IReadOnlyList<string> HeroAnimations { get; } =
        [HeroIdle, HeroRun, HeroJump, HeroDoubleJump, HeroFall, HeroAttack, HeroDeath];

    /// <summary>The enemy looks, indexed by the enemy appearance number 0..3 that the level chain draws.</summary>
    public static IReadOnlyList<string> EnemyLooks { get; } = ["thug", "ninja", "robot", "demon"];

    /// <summary>The living, looping animation of an enemy look ("enemy.thug.idle").</summary>
    public static string EnemyIdle(string look) => $"enemy.{look}.idle";

    /// <summary>The one-frame death pose of an enemy look, the sprite that is sliced ("enemy.thug.death").</summary>
    public static string EnemyDeath(string look) => $"enemy.{look}.death";

    public static IReadOnlyList<string> PlatformLooks { get; } = ["city", "neon", "forest"];

    /// <summary>Tile pieces of a platform: the top row and the body rows under it.</summary>
    public static IReadOnlyList<string> PlatformPieces { get; } = ["left", "middle", "right", "fillLeft", "fill", "fillRight"];

    /// <summary>A 16x16 platform tile ("platform.city.middle").</summary>
    public static string Platform(string look, string piece) => $"platform.{look}.{piece}";

    public const string Coin = "coin.spin";
    public const string JumpSmoke = "fx.smoke";
    public const string Slash = "fx.slash";
    public const string Shadow = "fx.shadow";

    /// <summary>The blood splatter shapes, one frame each.</summary>
    public static IReadOnlyList<string> Splatters { get; } = ["fx.splatter.0", "fx.splatter.1", "fx.splatter.2", "fx.splatter.3"];

    public const string HeartFull = "ui.heart.full";
    public const string HeartEmpty = "ui.heart.empty";

    /// <summary>Nine-slice panel (see <see cref="SpriteFrames.Slice"/>).</summary>
    public const string Panel = "ui.panel";
    public const string Button = "ui.button";
    public const string ButtonPressed = "ui.button.pressed";
    public const string PauseIcon = "ui.pause";
    public const string PlayIcon = "ui.play";

    /// <summary>Every name above, expanded over looks, pieces and splatters.</summary>
    public static IEnumerable<string> All =>
        HeroAnimations
            .Concat(EnemyLooks.SelectMany(l => new[] { EnemyIdle(l), EnemyDeath(l) }))
            .Concat(PlatformLooks.SelectMany(l => PlatformPieces.Select(p => Platform(l, p))))
            .Concat([Coin, JumpSmoke, Slash, Shadow])
            .Concat(Splatters)
            .Concat([HeartFull, HeartEmpty, Panel, Button, ButtonPressed, PauseIcon, PlayIcon]);
}
