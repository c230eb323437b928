using System.Collections.Concurrent;
using System.Numerics;

namespace Glyphblade.Engine.Json;

/// <summary>
/// The JSON form of one .NET type, decided once and cached. A record's fields are looked up through
/// <see cref="RecordLayout"/> only when used, so records that refer to their own type are fine.
/// </summary>
internal sealed class ValueShape
{
    private static readonly ConcurrentDictionary<Type, ValueShape?> Cache = new();

    // The few standard library types with public fields that records commonly hold.
    private static readonly HashSet<Type> StandardRecords = [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    private ValueShape(ValueKind kind, Type type, ValueShape? element = null)
    {
        Kind = kind;
        Type = type;
        Element = element;
        IntegerCode = Type.GetTypeCode(kind == ValueKind.Enum ? Enum.GetUnderlyingType(type) : type);
    }

    public ValueKind Kind { get; }

    public Type Type { get; }

    /// <summary>The element of an array or list, the inner value of a nullable.</summary>
    public ValueShape? Element { get; }

    /// <summary>The integer type of an integer or of an enum's underlying value.</summary>
    public TypeCode IntegerCode { get; }

    /// <summary>True when JSON null is a valid value of this type.</summary>
    public bool AcceptsNull => Kind is ValueKind.String or ValueKind.Array or ValueKind.List or ValueKind.Nullable
        or ValueKind.Reference || (Kind == ValueKind.Record && !Type.IsValueType);

    public RecordLayout Layout => RecordLayout.Of(Type);

    /// <summary>The shape of <paramref name="type"/>, or null when records cannot hold that type.</summary>
    public static ValueShape? Of(Type type) => Cache.GetOrAdd(type, Create);

    private static ValueShape? Create(Type type)
    {
        if (type.IsEnum) return new ValueShape(ValueKind.Enum, type);
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32
                or TypeCode.UInt32 or TypeCode.Int64 or TypeCode.UInt64:
                return new ValueShape(ValueKind.Integer, type);
            case TypeCode.Single: return new ValueShape(ValueKind.Single, type);
            case TypeCode.Double: return new ValueShape(ValueKind.Double, type);
            case TypeCode.Boolean: return new ValueShape(ValueKind.Boolean, type);
            case TypeCode.String: return new ValueShape(ValueKind.String, type);
        }
        if (typeof(ISerializedReference).IsAssignableFrom(type)) return new ValueShape(ValueKind.Reference, type);
        if (type.IsArray)
            return type.GetArrayRank() == 1 && Of(type.GetElementType()!) is { } item ? new ValueShape(ValueKind.Array, type, item) : null;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return Of(type.GetGenericArguments()[0]) is { } item ? new ValueShape(ValueKind.List, type, item) : null;
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Of(inner) is { } value ? new ValueShape(ValueKind.Nullable, type, value) : null;
        return IsRecordType(type) ? new ValueShape(ValueKind.Record, type) : null;
    }

    private static bool IsRecordType(Type type)
    {
        if (type.IsAbstract || type.IsInterface || type.IsPointer || type.IsByRefLike || type.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(type)) return false;
        if (StandardRecords.Contains(type)) return true;
        // Other library types (DateTime, Dictionary, object, ...) keep their state in private fields:
        // writing them as records would silently write nothing, so they are refused instead.
        string space = type.Namespace ?? string.Empty;
        return space != "System" && !space.StartsWith("System.", StringComparison.Ordinal)
            && space != "Microsoft" && !space.StartsWith("Microsoft.", StringComparison.Ordinal);
    }
}
