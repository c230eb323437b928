using System.Reflection;

namespace Glyphblade.Engine.Json;

/// <summary>One serialized field of a record: its JSON name, the field and the form of its value.</summary>
internal sealed class RecordMember(string name, FieldInfo field, ValueShape shape)
{
    public string Name { get; } = name;

    public FieldInfo Field { get; } = field;

    public ValueShape Shape { get; } = shape;
}
