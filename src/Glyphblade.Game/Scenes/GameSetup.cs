using Glyphblade.Engine.Loop;
using Glyphblade.Game.Scenes.Showcase;

namespace Glyphblade.Game.Scenes;

/// <summary>What the executable asks of the game at start-up.</summary>
public sealed record GameOptions
{
    /// <summary>A bot plays: jumps the gaps and draws the gestures shown.</summary>
    public bool Autoplay { get; init; }
}

/// <summary>Registers the game's scenes with an engine, in build-list order.</summary>
public static class GameSetup
{
    public static void Register(GameEngine engine, GameOptions options)
    {
        engine.Scenes.Register(SceneNames.Showcase, ShowcaseBuilder.Build);
    }
}
