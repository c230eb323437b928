namespace Glyphblade.Engine.Rendering;

/// <summary>
/// The named sorting layers, back to front. A renderer on a later layer always draws over one on an
/// earlier layer, whatever their orders; a name that is not listed draws as <see cref="Default"/>.
/// </summary>
public static class SortingLayers
{
    public const string Background = "Background";
    public const string Default = "Default";
    public const string Foreground = "Foreground";
    public const string Effects = "Effects";
    public const string UI = "UI";

    private static readonly string[] Ordered = [Background, Default, Foreground, Effects, UI];
    private static readonly int DefaultRank = Array.IndexOf(Ordered, Default);

    /// <summary>The layer names from back to front.</summary>
    public static IReadOnlyList<string> Names => Ordered;

    /// <summary>The layer's position from the back, or -1 when the name is not a layer.</summary>
    public static int IndexOf(string? name) => name == null ? -1 : Array.IndexOf(Ordered, name);

    public static bool IsDefined(string? name) => IndexOf(name) >= 0;

    /// <summary>The position the layer draws at: its own, or <see cref="Default"/>'s for an unknown name.</summary>
    public static int RankOf(string? name)
    {
        var index = IndexOf(name);
        return index >= 0 ? index : DefaultRank;
    }
}
