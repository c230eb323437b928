namespace Glyphblade.Engine.Json;

/// <summary>
/// An engine object (an animation controller, a sprite, a shared asset) that records refer to rather than
/// contain. <see cref="JsonRecords"/> writes a field of such a type as <c>{"name": ReferenceName}</c> (or
/// null) and never reads it back: the member is skipped when reading and the field keeps its value.
/// </summary>
public interface ISerializedReference
{
    /// <summary>A name that identifies the object to a person reading the JSON.</summary>
    string? ReferenceName { get; }
}
