using Glyphblade.Engine.Hosting;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Tests;

/// <summary>Headless hosts set up as the game sets up its engine for the parts fixtures build by hand.</summary>
internal static class GameHosts
{
    public static HeadlessHost New(double frameTime = 1.0 / 60.0)
    {
        var host = new HeadlessHost { FrameTime = frameTime };
        GameLayers.Register(host.Engine);
        return host;
    }
}
