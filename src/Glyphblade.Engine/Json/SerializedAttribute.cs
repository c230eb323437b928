namespace Glyphblade.Engine.Json;

/// <summary>
/// Marks a non-public instance field that <see cref="JsonRecords"/> writes and reads like a public one.
/// Put it on an auto-property's backing field with <c>[field: Serialized]</c> to store the property under
/// its own name. Public fields need no mark; <see cref="NonSerializedAttribute"/> leaves one out.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializedAttribute : Attribute;
