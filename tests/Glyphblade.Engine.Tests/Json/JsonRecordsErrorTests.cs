/*
 * Checks that faulty JSON is refused with a JsonRecordException that tells where and why. The
 * theory feeds short texts to UpgradeRecord and compares line and reason; the two facts use
 * Everything to check position, member path and range. Lines and positions count from 1.
 */
using Glyphblade.Engine.Json;

namespace Glyphblade.Engine.Tests.Json;

public sealed class JsonRecordsErrorTests
{
    /// <summary>
    /// Two cases mark the integer limits: 1.5 is not whole, and 3000000000 exceeds int.MaxValue,
    /// 2147483647. A quoted "2" is refused as an enum value because a string has to be a name.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"price\": 1,\n  \"active\" true\n}", 3, "Expected a ':'")]
    [InlineData("{\n  \"price\": 1,", 2, "")]
    [InlineData("{\"price\": 1} extra", 1, "after a single JSON value")]
    [InlineData("", 1, "")]
    [InlineData("   \n\n", 3, "")]
    [InlineData("[1, 2]", 1, "expected an object")]
    [InlineData("{\n\n  \"price\": 1.5\n}", 3, "does not fit an integer")]
    [InlineData("{\"price\": 3000000000}", 1, "does not fit an integer")]
    [InlineData("{\"active\": 1}", 1, "expected true or false, found the number 1")]
    [InlineData("{\"bought\": null}", 1, "found null")]
    [InlineData("{\n\"upgradeType\": \"Laser\"}", 2, "\"Laser\" is not a value of UpgradeKind")]
    [InlineData("{\"upgradeType\": \"2\"}", 1, "is not a value of UpgradeKind")]
    public void FromJson_FaultyText_ThrowsWithLineAndReason(string json, int line, string reason)
    {
        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<UpgradeRecord>(json));

        Assert.Equal(line, error.Line);
        Assert.Contains($"line {line}", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void FromJson_WrongKindDeepInside_NamesPositionAndMemberPath()
    {
        const string json = "{\n  \"children\": [\n    {\"name\": \"a\"},\n    {\"name\": \"ñb\", \"level\": \"high\"}\n  ]\n}";

        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<Everything>(json));

        Assert.Equal((4, 29), (error.Line, error.Position)); // characters, not bytes: "ñ" counts once
        Assert.Equal("children[1].level", error.MemberPath);
        Assert.Contains("expected an integer (Int32), found a string", error.Message);
    }

    [Fact]
    public void FromJson_FloatBeyondRange_IsRejectedNotTurnedIntoInfinity()
    {
        // 1e39 is above float.MaxValue, about 3.4e38.
        var error = Assert.Throws<JsonRecordException>(() => JsonRecords.FromJson<Everything>("{\"ratio\": 1e39}"));

        Assert.Equal("ratio", error.MemberPath);
    }
}
