using System.Globalization;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Lang;

namespace Glyphblade.Game.Run;

public abstract partial class RunLevelManager<T>
{
    /// <summary>Start-up: upgrades (<see cref="ApplyStartUpgrades"/>), speed and distance, characters,
    /// control, status and points rate, level name and fade-in, then the countdown (or the run at once).</summary>
    protected override void OnStarted()
    {
        ApplyStartUpgrades();
        Speed = InitialSpeed;
        DistanceTraveled = 0f;
        InstantiateCharacters();
        ManageControlScheme();
        var game = Game;
        _savedPoints = game.Points;
        game.SetStatus(GameStatus.BeforeGameStart);
        game.SetPointsPerSecond(PointsPerSecond);
        var hud = Hud;
        hud.SetLevelName(LevelDisplayName());
        hud.FaderOn(false, IntroFadeDuration);
        PrepareStart();
    }

    /// <summary>Starts the countdown, or the run at once when <see cref="StartCountdown"/> is 0 or less.</summary>
    public virtual void PrepareStart()
    {
        if (StartCountdown <= 0)
        {
            LevelStart();
            return;
        }
        Game.SetStatus(GameStatus.BeforeGameStart);
        StartRoutine(PrepareStartCountdown());
    }

    /// <summary>The countdown, in scaled seconds: each number for a second, then <see cref="StartText"/>
    /// for a second; then the countdown hides, <see cref="OnCountdownEnded"/> runs and the run starts.</summary>
    public virtual IEnumerator<Wait> PrepareStartCountdown()
    {
        var count = StartCountdown;
        var hud = Hud;
        hud.SetCountdownActive(true);
        while (count > 0)
        {
            if (hud.HasCountdownLabel) hud.SetCountdownText(count.ToString(CultureInfo.InvariantCulture));
            count--;
            yield return Wait.Seconds(1f);
        }
        if (!string.IsNullOrEmpty(StartText))
        {
            hud.SetCountdownText(StartText);
            yield return Wait.Seconds(1f);
        }
        hud.SetCountdownActive(false);
        OnCountdownEnded();
        LevelStart();
    }

    /// <summary>Puts the run in progress: status, points counter, "GameStart".</summary>
    public virtual void LevelStart()
    {
        var game = Game;
        game.SetStatus(GameStatus.GameInProgress);
        game.AutoIncrementScore(true);
        GameEventBus.For(Engine).Raise("GameStart");
    }

    /// <summary>Creates the characters: the stored selection at the spawn point, else each template
    /// spaced <see cref="DistanceBetweenCharacters"/> apart to the right of it; then raises
    /// "PlayableCharactersInstantiated" (not when there was nothing to create).</summary>
    public virtual void InstantiateCharacters()
    {
        CurrentPlayableCharacters = new List<RunnerCharacter>();
        var spawn = StartingPosition.Transform;
        var stored = CharacterSelection.For(Engine).StoredCharacter;
        if (stored != null)
        {
            var copy = Engine.Instantiate(stored, spawn.Position, spawn.Rotation);
            copy.Name = stored.Name;
            AddCharacter(copy);
        }
        else
        {
            if (PlayableCharacters == null || PlayableCharacters.Count == 0) return;
            var origin = spawn.Position;
            for (var i = 0; i < PlayableCharacters.Count; i++)
            {
                var template = PlayableCharacters[i];
                var place = new Vector3(origin.X + DistanceBetweenCharacters * i, origin.Y, origin.Z);
                AddCharacter(Engine.Instantiate(template, place, template.Transform.Rotation));
            }
        }
        GameEventBus.For(Engine).Raise("PlayableCharactersInstantiated");
    }

    /// <summary>New characters and a new countdown, without reloading the scene.</summary>
    public virtual void ResetLevel()
    {
        InstantiateCharacters();
        PrepareStart();
    }

    /// <summary>Switches on the HUD's control for <see cref="ControlScheme"/>, when the HUD has it.</summary>
    public virtual void ManageControlScheme() => RunControls.Activate(Hud, (int)ControlScheme);

    /// <summary>First step of start-up, before the speed is set from <see cref="InitialSpeed"/>: where
    /// a manager lets upgrades change its settings. Does nothing here.</summary>
    protected virtual void ApplyStartUpgrades()
    {
    }

    /// <summary>Runs when the countdown has hidden, just before the run starts. Does nothing here.</summary>
    protected virtual void OnCountdownEnded()
    {
    }

    /// <summary>The level's name as players read it: the shown level of the run's level chain; without
    /// one, the text "level_" + the run's scene name in the current language ("The City" for
    /// "MainLevel"); the scene's own name when the text table has no such text.</summary>
    public string LevelDisplayName()
    {
        // A run through a level chain is titled by the level on screen, not by its scene.
        if (World.TransitionController.TryGetInstance(Engine, out var chain) && chain.currentLevelChain != null)
            return chain.ShownLevelName;
        // The run's own scene: started from the menu, it loads beside it and becomes the active scene
        // only a moment later.
        var scene = SceneObject.Scene?.Name ?? Engine.Scenes.ActiveScene.Name;
        var id = TextIds.Level(scene);
        var text = LangResolver.For(Engine).GetShownText(id);
        return text == id ? scene : text;
    }

    private void AddCharacter(SceneObject copy)
    {
        var character = copy.GetComponent<RunnerCharacter>()
            ?? throw new InvalidOperationException(
                $"{typeof(T).Name} on \"{Name}\": character template \"{copy.Name}\" has no {nameof(RunnerCharacter)}");
        character.SetInitialPosition(copy.Transform.Position);
        CurrentPlayableCharacters.Add(character);
    }
}
