/*
 * Holds plain data types that the JSON tests write and read back. Field order, initial values and
 * attributes act as test data: expected texts spell out members in declared order, and reading
 * tests look for initial values where a text leaves a member out. Renaming or moving a field can
 * therefore change what those tests compare.
 */
using System.Numerics;
using Glyphblade.Engine.Json;

namespace Glyphblade.Engine.Tests.Json;

// Records shaped like the game's own: the upgrade record, a skin-like record with an engine reference,
// and one record that holds every kind of value the serializer supports.

public enum UpgradeKind { CoinKill, ExtraLife, SlowMo, Speed }

public sealed class UpgradeRecord
{
    public UpgradeKind upgradeType;
    public bool active;
    public bool bought;
    public int price;
}

public class BaseRecord
{
    public int first;
    /// <summary>
    /// Written and read despite being private, because of the attribute; the unmarked field below
    /// stays out of the JSON.
    /// </summary>
    [Serialized] private string hidden = "h";
    private int notMarked = 4;

    public string Hidden => hidden;
    public int NotMarked => notMarked;
}

public sealed class DerivedRecord : BaseRecord
{
    /// <summary>
    /// Declared before alpha so that the expected text can tell declared order from alphabetical
    /// order.
    /// </summary>
    public float zeta;
    public int alpha;
    [NonSerialized] public int skipped = 7;
    public readonly int fixedValue = 3;
    [field: Serialized] public string Label { get; set; } = "L";
    public int Property { get; set; } = 9;
}

public struct GridPoint
{
    public int x;
    public int y;
}

public sealed class Child
{
    public string name = "";
    public int level;
}

public sealed class Everything
{
    public int count;
    public long big;
    public byte small;
    public uint unsigned;
    /// <summary>
    /// Keep precise directly after ratio: the float writing test cuts the text from one key to the
    /// other.
    /// </summary>
    public float ratio;
    public double precise;
    public bool flag;
    public string text = "";
    public string? missing;
    public UpgradeKind kind;
    public GridPoint point;
    public Child? child;
    public int[] numbers = [];
    public List<Child> children = [];
    public int? maybe;
    public int? nothing;
    public Vector2 position;
    public int[][] jagged = [];
}

public sealed class ItemsWrapper<T>
{
    public T[] Items = [];
}

public sealed class FakeController(string name) : ISerializedReference
{
    public string? ReferenceName => name;
}

public sealed class SkinLike
{
    public string id = "";
    public FakeController? animator;
    public bool isAvailable;
}

public sealed class Node
{
    public int value;
    public Node? next;
}

public sealed class WithDictionary
{
    public Dictionary<string, int> table = [];
}

public sealed class WithCallback
{
    public Action? done;
}
