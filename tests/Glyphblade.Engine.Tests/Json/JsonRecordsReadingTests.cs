/*
 * Checks how JSON text becomes records, both as new objects through FromJson and over existing
 * ones through FromJsonOverwrite. Round-trip tests write a record with ToJson, read it back and
 * compare, so they depend on the writer too. The overwrite tests start from an existing target and
 * check which values change, which stay, and which objects keep their identity. Faulty text must
 * leave the target as it was.
 */
using System.Numerics;
using Glyphblade.Engine.Json;

namespace Glyphblade.Engine.Tests.Json;

public sealed class JsonRecordsReadingTests
{
    [Fact]
    public void FromJson_EveryKindOfValue_RoundTripsExactly()
    {
        // Uses limits such as long.MaxValue, and values like 1f / 3f that would come back changed
        // if written with too few digits.
        var original = new Everything
        {
            count = -42, big = long.MaxValue, small = 255, unsigned = uint.MaxValue,
            ratio = 1f / 3f, precise = Math.PI, flag = true, text = "¡Hola!", missing = null,
            kind = UpgradeKind.SlowMo, point = new GridPoint { x = 3, y = -4 },
            child = new Child { name = "only", level = 2 },
            numbers = [1, 2, 3], children = [new Child { name = "a" }, new Child { name = "b", level = 5 }],
            maybe = 7, nothing = null, position = new Vector2(0.25f, 8f), jagged = [[1], [], [2, 3]],
        };

        var back = JsonRecords.FromJson<Everything>(JsonRecords.ToJson(original));

        // Comparing the two texts covers each written member without needing equality on Child.
        // The asserts below check values directly, since a fault shared by both texts would go
        // unseen here.
        Assert.Equal(JsonRecords.ToJson(original), JsonRecords.ToJson(back));
        Assert.Equal(1f / 3f, back.ratio);
        Assert.Equal(Math.PI, back.precise);
        Assert.Equal(UpgradeKind.SlowMo, back.kind);
        Assert.Equal(["a", "b"], back.children.Select(c => c.name));
        Assert.Null(back.missing);
        Assert.Equal(7, back.maybe);
        Assert.Null(back.nothing);
        Assert.Equal(new Vector2(0.25f, 8f), back.position);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    public void FromJson_ExtremeFloats_RoundTrip(float value)
    {
        var back = JsonRecords.FromJson<Everything>(JsonRecords.ToJson(new Everything { ratio = value }));

        // Assert.Equal treats NaN as equal to NaN, which the == operator does not.
        Assert.Equal(value, back.ratio);
    }

    [Fact]
    public void FromJson_MissingAndUnknownMembers_MissingKeepDefaults_UnknownIgnored()
    {
        // The unknown member extra holds nested arrays and objects, so the reader has to pass over
        // the whole value to reach hidden.
        var back = JsonRecords.FromJson<DerivedRecord>("""{"alpha":5,"extra":{"deep":[1,{"x":null}]},"hidden":"secret"}""");

        Assert.Equal(5, back.alpha);
        Assert.Equal("secret", back.Hidden);
        Assert.Equal("L", back.Label);
        Assert.Equal(7, back.skipped);
    }

    [Fact]
    public void FromJson_EnumByName_AndWholeNumberWrittenAsReal_AreAccepted()
    {
        // 2.0e2 is 200, a whole number, so an int field takes it; 1.5 would be refused.
        var back = JsonRecords.FromJson<UpgradeRecord>("""{"upgradeType":"Speed","price":2.0e2}""");

        Assert.Equal(UpgradeKind.Speed, back.upgradeType);
        Assert.Equal(200, back.price);
    }

    [Fact]
    public void FromJsonOverwrite_SetsOnlyPresentMembers_NestedRecordReadInPlace()
    {
        var child = new Child { name = "kept", level = 3 };
        var target = new Everything { count = 1, text = "old", child = child, numbers = [9] };

        // The array is replaced, giving [1, 2] and not [9, 1, 2], while the child object is kept
        // and updated: its level turns 4 and its absent name stays.
        JsonRecords.FromJsonOverwrite("""{"count":5,"child":{"level":4},"numbers":[1,2]}""", target);

        Assert.Equal(5, target.count);
        Assert.Equal("old", target.text);
        Assert.Same(child, target.child);
        Assert.Equal(("kept", 4), (child.name, child.level));
        Assert.Equal([1, 2], target.numbers);
    }

    [Fact]
    public void FromJsonOverwrite_ScratchRecordAcrossEntries_AbsentMembersCarryOver()
    {
        // The preferences loader reads every stored upgrade over one scratch record.
        var scratch = new UpgradeRecord();
        JsonRecords.FromJsonOverwrite("""{"upgradeType":0,"active":true,"bought":true,"price":100}""", scratch);
        // Changes active alone, so bought and price still hold true and 100 from the entry before.
        JsonRecords.FromJsonOverwrite("""{"active":false}""", scratch);
        JsonRecords.FromJsonOverwrite("", scratch);

        Assert.Equal((false, true, 100), (scratch.active, scratch.bought, scratch.price));
    }

    [Fact]
    public void FromJsonOverwrite_EngineReference_IsNeverReadBack()
    {
        var controller = new FakeController("Run");
        var skin = new SkinLike { animator = controller };

        JsonRecords.FromJsonOverwrite("""{"id":"Ninja","animator":{"name":"Other"},"isAvailable":true}""", skin);

        Assert.Same(controller, skin.animator);
        Assert.Equal(("Ninja", true), (skin.id, skin.isAvailable));
    }

    [Theory]
    [InlineData("""{"price":9,"active":"yes"}""")]
    [InlineData("""{"price":9,""")]
    public void FromJsonOverwrite_FaultyText_ThrowsAndChangesNothing(string json)
    {
        // Both texts give a valid price of 9 before the fault, so a price still at 1 shows that no
        // member is set when a later part fails.
        var target = new UpgradeRecord { price = 1, active = true };

        Assert.Throws<JsonRecordException>(() => JsonRecords.FromJsonOverwrite(json, target));

        Assert.Equal((1, true), (target.price, target.active));
    }

    [Fact]
    public void FromJson_SelfReferringTypeWithoutCycle_RoundTrips()
    {
        var chain = new Node { value = 1, next = new Node { value = 2, next = new Node { value = 3 } } };

        var back = JsonRecords.FromJson<Node>(JsonRecords.ToJson(chain));

        Assert.Equal(3, back.next!.next!.value);
        Assert.Null(back.next.next.next);
    }
}
