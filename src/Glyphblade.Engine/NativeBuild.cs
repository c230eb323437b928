namespace Glyphblade.Engine;

/// <summary>
/// Why the engine's reflection is sound in a native (ahead-of-time compiled, trimmed) build: the
/// executable keeps the engine's and the game's assemblies whole (<c>TrimmerRootAssembly</c> in
/// <c>src/Glyphblade/Glyphblade.csproj</c>), so every component, record and clone type keeps its
/// constructors, fields and hook methods. The reflective sites say so with this justification.
/// </summary>
internal static class NativeBuild
{
    public const string RootedTypes =
        "The types reflected on are the engine's and the game's own (or collections of them), and the " +
        "executable keeps those assemblies whole in a native build; the native headless run is checked " +
        "to give the same summary line as the managed one.";
}
