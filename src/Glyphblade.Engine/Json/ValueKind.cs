namespace Glyphblade.Engine.Json;

/// <summary>How a field's type is written: the JSON form chosen once per type.</summary>
internal enum ValueKind
{
    Integer,
    Single,
    Double,
    Boolean,
    String,
    Enum,
    Record,
    Array,
    List,
    Nullable,
    Reference,
}
