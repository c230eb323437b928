using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Holds the character template a selection screen chose, across scene loads, for the level manager to
/// create instead of its own templates. One holder per engine (<c>engine.CharacterSelection</c>); empty until
/// something stores a template.
/// </summary>
public sealed class CharacterSelection
{
    internal CharacterSelection()
    {
    }

    /// <summary>The selected character template, or null when none was chosen.</summary>
    public SceneObject? StoredCharacter { get; set; }

    public bool HasStoredCharacter => StoredCharacter != null;

    /// <summary>The holder of <paramref name="engine"/> (<c>engine.CharacterSelection</c>).</summary>
    public static CharacterSelection For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.CharacterSelection;
    }

    /// <summary>Forgets the stored template.</summary>
    public void Clear() => StoredCharacter = null;
}
