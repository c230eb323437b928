/*
 * Checks the text that ToJson makes from records, and the cases it refuses. Several tests compare
 * whole strings, so member order, number format and escaping count as part of the contract. The
 * others look for a fragment where the record is large, compare a round trip, or expect a
 * JsonRecordException for unsupported fields, cycles and values that are not records.
 */
using System.Numerics;
using Glyphblade.Engine.Json;

namespace Glyphblade.Engine.Tests.Json;

public sealed class JsonRecordsWritingTests
{
    [Fact]
    public void ToJson_UpgradeRecord_MembersInDeclaredOrder_EnumAsInteger()
    {
        // bought is not set here but still appears as false, and ExtraLife becomes 1 because it is
        // second in the enum.
        var upgrade = new UpgradeRecord { upgradeType = UpgradeKind.ExtraLife, active = true, price = 300 };

        Assert.Equal("""{"upgradeType":1,"active":true,"bought":false,"price":300}""", JsonRecords.ToJson(upgrade));
    }

    [Fact]
    public void ToJson_DerivedRecord_BaseFieldsFirst_MarkedPrivateIncluded_SkippedOnesLeftOut()
    {
        // Not written: the unmarked private field, [NonSerialized], readonly, and plain properties.
        Assert.Equal("""{"first":0,"hidden":"h","zeta":0,"alpha":0,"Label":"L"}""", JsonRecords.ToJson(new DerivedRecord()));
    }

    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(5f, "5")]
    [InlineData(-2.5f, "-2.5")]
    [InlineData(float.NaN, "\"NaN\"")]
    [InlineData(float.PositiveInfinity, "\"Infinity\"")]
    [InlineData(float.NegativeInfinity, "\"-Infinity\"")]
    public void ToJson_Float_ShortestTextOrNamedValue(float value, string expected)
    {
        // Everything has many members, so the text is cut down to the ratio part; 0.1f gives
        // {"ratio":0.1}. With two dollar signs, a single brace is literal text and a doubled one
        // marks the value to fill in.
        Assert.Equal($$"""{"ratio":{{expected}}}""", Between(JsonRecords.ToJson(new Everything { ratio = value }), "\"ratio\"", ",\"precise\""));
    }

    [Fact]
    public void ToJson_SpanishAndSpecialCharacters_SpanishKeptReadable_QuotesEscaped()
    {
        string json = JsonRecords.ToJson(new Child { name = "¡Año \"nuevo\"\\\n" });

        Assert.Equal("""{"name":"¡Año \"nuevo\"\\\n","level":0}""", json);
    }

    [Fact]
    public void ToJson_PrettyPrint_WritesItemsWrapperOverSeveralLines_AndReadsBack()
    {
        var wrapper = new ItemsWrapper<UpgradeRecord>
        {
            Items = [new() { upgradeType = UpgradeKind.CoinKill, price = 100 }, new() { upgradeType = UpgradeKind.Speed, bought = true }],
        };

        string pretty = JsonRecords.ToJson(wrapper, prettyPrint: true);
        var back = JsonRecords.FromJson<ItemsWrapper<UpgradeRecord>>(pretty);

        // Line endings are normalized first so that the check does not depend on the platform's
        // newline.
        Assert.StartsWith("{\n  \"Items\": [\n    {\n      \"upgradeType\": 0,", pretty.ReplaceLineEndings("\n"));
        Assert.Equal(JsonRecords.ToJson(wrapper), JsonRecords.ToJson(back));
    }

    [Fact]
    public void ToJson_EngineReference_WrittenByName_NullAsNull()
    {
        Assert.Equal("""{"id":"Main","animator":{"name":"Run"},"isAvailable":true}""",
            JsonRecords.ToJson(new SkinLike { id = "Main", animator = new FakeController("Run"), isAvailable = true }));
        Assert.Equal("""{"id":"","animator":null,"isAvailable":false}""", JsonRecords.ToJson(new SkinLike()));
    }

    [Theory]
    [InlineData(typeof(WithDictionary), "table")]
    [InlineData(typeof(WithCallback), "done")]
    public void ToJson_FieldOfUnsupportedType_ThrowsNamingField(Type recordType, string field)
    {
        // The done field is null in a new WithCallback, so the refusal comes from the field's type
        // and not from its value.
        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(Activator.CreateInstance(recordType)!));

        Assert.Contains($"{recordType.Name}.{field}", error.Message);
        Assert.Contains("[NonSerialized]", error.Message);
    }

    [Fact]
    public void ToJson_RecordContainingItself_ThrowsInsteadOfOverflowingTheStack()
    {
        var loop = new Node { value = 1 };
        // A cycle of length one: following next would lead back to the same node without end.
        loop.next = loop;

        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(loop));

        Assert.Contains("contain itself", error.Message);
    }

    [Fact]
    public void ToJson_NotARecord_Throws()
    {
        // Arrays are accepted as fields, but the top level has to be a record.
        Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(new[] { 1, 2 }));
        Assert.Throws<JsonRecordException>(() => JsonRecords.ToJson(DateTime.Now));
    }

    [Fact]
    public void ToJson_StandardVector_WrittenByItsFields()
    {
        Assert.Contains("\"position\":{\"X\":1.5,\"Y\":-2}", JsonRecords.ToJson(new Everything { position = new Vector2(1.5f, -2f) }));
    }

    /// <summary>
    /// Cuts json from the first marker up to, but not including, the second, and wraps the piece in
    /// braces so that it reads as a small object. Both markers must occur in that order; a missing
    /// one makes the search or the slice throw.
    /// </summary>
    private static string Between(string json, string from, string to)
    {
        int start = json.IndexOf(from, StringComparison.Ordinal);
        int end = json.IndexOf(to, start, StringComparison.Ordinal);
        return "{" + json[start..end] + "}";
    }
}
