using Glyphblade.Engine.Animation;
using Glyphblade.Engine.Assets;

namespace Glyphblade.Game.Meta;

/// <summary>
/// One skin of the player character: its animation controllers, the tint of its after-images, its price
/// and whether it can be worn. Its public fields, in this order, are also the skin record the
/// preferences store under the skin's id (the controllers are written by name and never read back).
/// A skin is available when it was bought (<see cref="isAvailable"/>) or is <see cref="alwaysAvailable"/>.
/// </summary>
public sealed partial class SkinData : SharedAsset
{
    /// <summary>The id of the default skin.</summary>
    public const string MainId = "Main";

    /// <summary>The id of the skin that also shows the rainbow overlay.</summary>
    public const string RainbowId = "Rainbow";

    /// <summary>Unique id; also the preference key of the skin's record.</summary>
    public string id = "";

    /// <summary>Whether the character in a run takes <see cref="animator"/> (otherwise it keeps the
    /// controller it was built with; its after-images use <see cref="animator"/> all the same).</summary>
    public bool overrideAnimator = true;

    /// <summary>The character's state machine in a run.</summary>
    public AnimatorController? animator;

    /// <summary>The preview character's state machine in the skin store.</summary>
    public AnimatorController? storeAnimator;

    /// <summary>The state machine of the character shown in the main menu.</summary>
    public AnimatorController? mainMenuAnimator;

    /// <summary>Tint of the character's after-images in slow motion.</summary>
    public RgbaColor shadeColor = new(1f, 1f, 1f, 1f);

    /// <summary>Price in coins.</summary>
    public int price;

    /// <summary>Usable without buying.</summary>
    public bool alwaysAvailable;

    /// <summary>Bought (run-time state, loaded and saved with the preferences).</summary>
    public bool isAvailable;

    /// <summary>Whether the skin plays a level chain of its own, at <see cref="customLevelIndex"/>.</summary>
    public bool hasCustomLevels;

    public int customLevelIndex;

    /// <summary>Bought or always available: the skin can be worn.</summary>
    public bool IsUsable => isAvailable || alwaysAvailable;

    public bool IsRainbow => id == RainbowId;

    public override string ToString() => $"SkinData \"{id}\"";
}
