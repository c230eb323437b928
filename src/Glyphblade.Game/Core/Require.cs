using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Core;

/// <summary>
/// Checks of required settings, made when a component loads so that a scene left half wired fails at
/// once with a message that names the object and the field, not with a null reference frames later.
/// </summary>
public static class Require
{
    /// <summary>
    /// Returns <paramref name="value"/> when it is set; throws <see cref="InvalidOperationException"/>
    /// naming <paramref name="owner"/>'s type, its object and <paramref name="fieldName"/> when it is
    /// null or points at a destroyed object or component. Usage:
    /// <c>Require.Reference(this, timeManager, nameof(timeManager))</c>.
    /// </summary>
    public static T Reference<T>(Component owner, T? value, string fieldName) where T : class
    {
        ArgumentNullException.ThrowIfNull(owner);
        var missing = value switch
        {
            null => true,
            Component component => component.IsDestroyed,
            SceneObject sceneObject => sceneObject.IsDestroyed,
            _ => false,
        };
        if (missing) throw new InvalidOperationException(MissingMessage(owner, fieldName));
        return value!;
    }

    /// <summary>The text of a missing-reference failure, for messages built elsewhere.</summary>
    public static string MissingMessage(Component owner, string fieldName) =>
        $"{owner.GetType().Name} on \"{owner.SceneObject?.Name}\": required reference '{fieldName}' is not set";
}
