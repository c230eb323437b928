namespace Glyphblade.Engine.App;

/// <summary>Hands a checked web address to something that shows it. Tests substitute a recorder.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens <paramref name="url"/>, an absolute http or https address; throws when that fails.</summary>
    void Launch(Uri url);
}
