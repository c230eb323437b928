using System.Diagnostics.CodeAnalysis;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glyphblade.Engine.Json;

/// <summary>
/// The serialized fields of a record type in declared order (base type's first), found once by reflection
/// and cached: public instance fields that are neither readonly nor [NonSerialized], and non-public ones
/// marked [Serialized].
/// </summary>
internal sealed class RecordLayout
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RecordLayout> Cache = new();

    private readonly Dictionary<string, RecordMember> _byName;
    private readonly ConstructorInfo? _constructor;

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = NativeBuild.RootedTypes)]
    private RecordLayout(Type type, RecordMember[] members)
    {
        Type = type;
        Members = members;
        _byName = members.ToDictionary(member => member.Name, StringComparer.Ordinal);
        _constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
    }

    public Type Type { get; }

    public IReadOnlyList<RecordMember> Members { get; }

    /// <summary>The layout of <paramref name="type"/>; throws <see cref="JsonRecordException"/> for a field records cannot hold.</summary>
    public static RecordLayout Of(Type type) => Cache.GetOrAdd(type, Build);

    public bool TryGetMember(string name, out RecordMember member) => _byName.TryGetValue(name, out member!);

    /// <summary>A new instance with the values its parameterless constructor gives (zeroed when it has none).</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = NativeBuild.RootedTypes)]
    public object CreateInstance() =>
        _constructor is not null ? _constructor.Invoke(null) : RuntimeHelpers.GetUninitializedObject(Type);

    /// <summary>Metadata tokens of a type's fields follow their order in the source. A native build keeps
    /// no tokens, and lists fields in metadata order already.</summary>
    private static IEnumerable<FieldInfo> InSourceOrder(FieldInfo[] fields) =>
        fields.All(field => field.HasMetadataToken()) ? fields.OrderBy(field => field.MetadataToken) : fields;

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = NativeBuild.RootedTypes)]
    private static RecordLayout Build(Type type)
    {
        var members = new List<RecordMember>();
        foreach (var declaring in BaseFirst(type))
        {
            foreach (var field in InSourceOrder(declaring.GetFields(DeclaredInstanceFields)))
            {
                if (!IsSerialized(field)) continue;
                var shape = ValueShape.Of(field.FieldType) ?? throw new JsonRecordException(
                    $"Field '{type.Name}.{field.Name}' has type {field.FieldType.Name}, which records cannot hold; " +
                    "mark it [NonSerialized] to leave it out.");
                string name = JsonName(field);
                if (members.Exists(member => member.Name == name))
                    throw new JsonRecordException($"Record '{type.Name}' has two serialized fields named '{name}'.");
                members.Add(new RecordMember(name, field, shape));
            }
        }
        return new RecordLayout(type, [.. members]);
    }

    private static bool IsSerialized(FieldInfo field)
    {
        if (field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) return false;
        bool marked = field.IsDefined(typeof(SerializedAttribute), inherit: false);
        if (!field.IsPublic && !marked) return false;
        if (!field.IsInitOnly) return true;
        if (marked)
            throw new JsonRecordException($"Field '{field.DeclaringType?.Name}.{field.Name}' is marked [Serialized] but is readonly.");
        return false;
    }

    private static string JsonName(FieldInfo field)
    {
        // "<Price>k__BackingField" is the compiler's field behind the auto-property Price.
        string name = field.Name;
        int close = name.IndexOf(">k__BackingField", StringComparison.Ordinal);
        return name.StartsWith('<') && close > 1 ? name[1..close] : name;
    }

    private static IEnumerable<Type> BaseFirst(Type type)
    {
        var chain = new Stack<Type>();
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
            chain.Push(current);
        return chain;
    }
}
