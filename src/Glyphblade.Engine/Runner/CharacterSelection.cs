using System.Runtime.CompilerServices;
using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Holds the character template a selection screen chose, across scene loads, for the level manager to
/// create instead of its own templates. One holder per engine (<see cref="For"/>); empty until
/// something stores a template.
/// </summary>
public sealed class CharacterSelection
{
    private static readonly ConditionalWeakTable<GameEngine, CharacterSelection> Holders = new();

    /// <summary>The selected character template, or null when none was chosen.</summary>
    public SceneObject? StoredCharacter { get; set; }

    public bool HasStoredCharacter => StoredCharacter != null;

    /// <summary>The holder of <paramref name="engine"/>, created empty on first use.</summary>
    public static CharacterSelection For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Holders.GetValue(engine, static _ => new CharacterSelection());
    }

    /// <summary>Forgets the stored template.</summary>
    public void Clear() => StoredCharacter = null;
}
