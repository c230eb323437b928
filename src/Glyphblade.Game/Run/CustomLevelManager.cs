using System.Globalization;
using System.Numerics;
using Glyphblade.Engine.Objects;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Routines;
using Glyphblade.Engine.Runner;
using Glyphblade.Game.Core;

namespace Glyphblade.Game.Run;

/// <summary>
/// A reduced level manager a scene may carry instead of <see cref="LevelManager"/>: the same run
/// lifecycle and settings, without upgrades, slow motion, the enemy sweep, invincibility or relocation.
/// A life is lost only when the last live character has died; the run then waits in
/// <see cref="GameStatus.LifeLost"/> until <see cref="LifeLostAction"/> starts it again. The speed grows
/// in every status. Found with <c>CustomLevelManager.Instance(engine)</c>; <see cref="StartingPosition"/>
/// is required.
/// </summary>
public partial class CustomLevelManager : SceneSingleton<CustomLevelManager>
{
    /// <summary>Which on-screen control the run shows.</summary>
    public enum Controls
    {
        SingleButton = 0,
        LeftRight = 1,
        Swipe = 2,
    }

    public float Speed;
    public float DistanceTraveled;
    public SceneObject StartingPosition = null!;
    public List<SceneObject> PlayableCharacters = new();
    public List<RunnerCharacter> CurrentPlayableCharacters = new();
    public float DistanceBetweenCharacters = 1f;
    public float RunningTime;
    public float PointsPerSecond = 20f;
    public Bounds2D RecycleBounds;
    public Bounds2D DeathBounds;
    public float InitialSpeed = 10f;
    public float MaximumSpeed = 50f;
    public float SpeedAcceleration = 1f;
    public bool speedChangeActive;
    public float IntroFadeDuration = 1f;
    public float OutroFadeDuration = 1f;
    public int StartCountdown;
    public string StartText = "";
    public Controls ControlScheme = Controls.SingleButton;
    public SceneObject? LifeLostExplosion;

    private float _savedPoints;
    private Bounds2D _tmpRecycleBounds;
    private bool _temporarySpeedFactorActive;
    private float _temporarySpeedFactorRemainingTime;
    private float _temporarySavedSpeed;

    protected override void OnInstanceCreated() => Require.Reference(this, StartingPosition, nameof(StartingPosition));

    /// <summary>Start-up as the full level manager's, without the upgrade lookup.</summary>
    protected override void OnStarted()
    {
        Speed = InitialSpeed;
        DistanceTraveled = 0f;
        InstantiateCharacters();
        ManageControlScheme();
        var game = Game;
        _savedPoints = game.Points;
        game.SetStatus(GameStatus.BeforeGameStart);
        game.SetPointsPerSecond(PointsPerSecond);
        Hud.SetLevelName(Engine.Scenes.ActiveScene.Name);
        Hud.FaderOn(false, IntroFadeDuration);
        PrepareStart();
    }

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

    /// <summary>The countdown, without the canvas fade of the full level manager.</summary>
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
        LevelStart();
    }

    public virtual void LevelStart()
    {
        Game.SetStatus(GameStatus.GameInProgress);
        Game.AutoIncrementScore(true);
        GameEventBus.For(Engine).Raise("GameStart");
    }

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
            for (var i = 0; i < PlayableCharacters.Count; i++)
            {
                var template = PlayableCharacters[i];
                var place = new Vector3(spawn.Position.X + DistanceBetweenCharacters * i, spawn.Position.Y, spawn.Position.Z);
                AddCharacter(Engine.Instantiate(template, place, template.Transform.Rotation));
            }
        }
        GameEventBus.For(Engine).Raise("PlayableCharactersInstantiated");
    }

    public virtual void ResetLevel()
    {
        InstantiateCharacters();
        PrepareStart();
    }

    public virtual void ManageControlScheme() => RunControls.Activate(Hud, (int)ControlScheme);

    private GameManager Game => GameManager.Instance(Engine);

    private HudService Hud => HudService.Instance(Engine);

    private void AddCharacter(SceneObject copy)
    {
        var character = copy.GetComponent<RunnerCharacter>()
            ?? throw new InvalidOperationException(
                $"{nameof(CustomLevelManager)} on \"{Name}\": character template \"{copy.Name}\" has no {nameof(RunnerCharacter)}");
        character.SetInitialPosition(copy.Transform.Position);
        CurrentPlayableCharacters.Add(character);
    }
}
