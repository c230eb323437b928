namespace Glyphblade.Desktop;

/// <summary>The texel coverage of one texture revision, worked out on a worker before the window needed it.</summary>
internal sealed record PreparedCoverage(int TextureId, int Revision, TexelCoverage Coverage)
{
    /// <summary>Starts working out the coverage of <paramref name="texture"/> once it is made.</summary>
    public static Task<PreparedCoverage> When(Task<Engine.Rendering.Texture> texture) =>
        texture.ContinueWith(made =>
        {
            var done = made.Result;
            var revision = done.Revision;
            return new PreparedCoverage(done.Id, revision, new TexelCoverage(done.Image));
        }, CancellationToken.None, TaskContinuationOptions.OnlyOnRanToCompletion, TaskScheduler.Default);
}
