/*
 * Checks that the application version is the informational version cut off at the plus sign, and
 * 0.0.0 when there is no assembly to ask.
 */
using System.Reflection;
using System.Reflection.Emit;
using Glyphblade.Engine.App;

namespace Glyphblade.Engine.Tests.App;

public sealed class AppInfoTests
{
    [Theory]
    [InlineData("0.1.0+3f2a9c1d", "0.1.0")]
    [InlineData("1.2.3-beta.1+abc", "1.2.3-beta.1")]
    [InlineData("2.0.0", "2.0.0")]
    public void VersionOf_InformationalVersion_WithoutBuildMetadata(string informational, string expected)
    {
        Assert.Equal(expected, AppInfo.VersionOf(AssemblyWith(informational)));
    }

    [Fact]
    public void VersionOf_NoEntryAssembly_IsZero()
    {
        Assert.Equal("0.0.0", AppInfo.VersionOf(null));
    }

    private static Assembly AssemblyWith(string informationalVersion)
    {
        // An in-memory assembly carries the attribute, so a row can choose its own version text,
        // which a compiled assembly would have fixed at build time.
        var attribute = new CustomAttributeBuilder(
            typeof(AssemblyInformationalVersionAttribute).GetConstructor([typeof(string)])!, [informationalVersion]);
        return AssemblyBuilder.DefineDynamicAssembly(new AssemblyName("VersionProbe"), AssemblyBuilderAccess.Run, [attribute]);
    }
}
