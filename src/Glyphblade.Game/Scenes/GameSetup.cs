using Glyphblade.Engine.Loop;
using Glyphblade.Engine.Audio;
using Glyphblade.Engine.Logging;
using Glyphblade.Game.Core;
using Glyphblade.Game.Lang;
using Glyphblade.Game.Content;
using Glyphblade.Game.Content.Sound;
using Glyphblade.Game.Scenes.Entry;
using Glyphblade.Game.Scenes.MainLevel;
using Glyphblade.Game.Scenes.MainMenu;
using Glyphblade.Game.Scenes.Showcase;
using Glyphblade.Game.Scenes.Stores;
using Glyphblade.Game.Scenes.Score;
using Glyphblade.Game.Scenes.Ads;
using Glyphblade.Game.Scenes.Rewards;
using Glyphblade.Game.Scenes.Tools;

namespace Glyphblade.Game.Scenes;

/// <summary>What the executable asks of the game at start-up.</summary>
public sealed record GameOptions
{
    /// <summary>A bot plays: jumps the gaps and draws the gestures shown.</summary>
    public bool Autoplay { get; init; }

    /// <summary>Where the gesture recorder writes its patterns.</summary>
    public string RecordGesturesPath { get; init; } = "gestures.json";

    /// <summary>Seconds of play per level, replacing the level chain's own; null keeps it.</summary>
    public float? PhaseSeconds { get; init; }

    /// <summary>The log takes the game's chatty lines too.</summary>
    public bool VerboseLog { get; init; }

    /// <summary>The run shows the expected gesture from the start.</summary>
    public bool DebugGestures { get; init; }

    /// <summary>A person's delay from deciding to jump to pressing, and share of jumps fumbled: what the
    /// bot plays with to stand in for a new player.</summary>
    public const float HumanJumpReaction = 0.25f, HumanJumpErrorRate = 0.1f;

    /// <summary>The autoplay bot's delay from deciding to jump to pressing, as a person's (0: none).</summary>
    public float AutoplayJumpReaction { get; init; }

    /// <summary>Share of the autoplay bot's jump decisions it fumbles, as a person might (0: none).</summary>
    public float AutoplayJumpErrorRate { get; init; }

    /// <summary>The page the menu's "more games" opens; the control is hidden without an http(s) address.</summary>
    public string? MoreGamesUrl { get; init; }
}

/// <summary>Registers the game's scenes with an engine, in build-list order.</summary>
public static class GameSetup
{
    public static void Register(GameEngine engine, GameOptions options)
    {
        CheckTexts();
        // The world's designer files are read and checked before anything is shown: a mistake stops the
        // start with the file, the line and the field, not a strange run later.
        Content.Levels.WorldData.Load();
        GameLayers.Register(engine);
        RegisterSounds(engine);
        var diagnostics = GameDiagnostics.For(engine);
        diagnostics.VerboseLog = options.VerboseLog;
        diagnostics.ShowExpectedGesture = options.DebugGestures;
        // The menu makes the run the active scene by its index, 1, once it has loaded beside it.
        engine.Scenes.Register(SceneNames.MainMenu, scene => MainMenuBuilder.Build(scene, options));
        engine.Scenes.Register(SceneNames.MainLevel, scene => MainLevelBuilder.BuildInSteps(scene, options));
        engine.Scenes.Register(SceneNames.Splash, scene => EntryScreensBuilder.BuildSplash(scene));
        engine.Scenes.Register(SceneNames.StartScreen, scene => EntryScreensBuilder.BuildStartScreen(scene));
        engine.Scenes.Register(SceneNames.Showcase, ShowcaseBuilder.Build);
        engine.Scenes.Register(SceneNames.GestureRecorder, scene => GestureRecorderBuilder.Build(scene, options.RecordGesturesPath));
        engine.Scenes.Register(SceneNames.SkinStore, scene => StoresBuilder.BuildSkinStore(scene, options));
        engine.Scenes.Register(SceneNames.UpgradeStore, scene => StoresBuilder.BuildUpgradeStore(scene, options));
        engine.Scenes.Register(SceneNames.ScoreScreen, ScoreScreenBuilder.BuildPreview);
        engine.Scenes.Register(SceneNames.AdInterstitial, AdPreviewBuilder.BuildInterstitial);
        engine.Scenes.Register(SceneNames.AdRewarded, AdPreviewBuilder.BuildRewarded);
        engine.Scenes.Register(SceneNames.Rewards, RewardsBuilder.BuildPreview);
        MenuMetaHooks.Attach(engine);
    }

    /// <summary>Reads the text table before anything is shown: a malformed file stops the start with the
    /// file, line and field; a text missing in one language is logged (it would show as its id).</summary>
    private static void CheckTexts()
    {
        foreach (var missing in LanguageTable.Shipped.MissingTexts())
            Log.Warning($"{LanguageTable.FileName}: no text for {missing}");
    }

    /// <summary>Puts every sound effect into the asset store under its id, where components find their
    /// sounds by the ids of their sound frames.</summary>
    private static void RegisterSounds(GameEngine engine)
    {
        var content = GameContent.For(engine);
        foreach (var id in GameSounds.AllSoundIds)
            if (!engine.Assets.TryGet<AudioClip>(id, out _)) engine.Assets.Load(id, content.Sound(id));
    }
}
