using Glyphblade.Engine.Objects;

namespace Glyphblade.Engine.Runner;

/// <summary>
/// Base of a game's achievement rules: when created it hands the game's list to the engine's
/// <see cref="AchievementService"/>, which reads what the player has earned; from then on it hears every
/// game event while enabled and saves the achievements on "Save". A game derives from it and turns
/// events into unlocks in <see cref="OnGameEvent"/>.
/// </summary>
public abstract class AchievementRulesListener : Component
{
    public const string SaveEvent = "Save";

    private Action<string>? _listener;

    protected AchievementService Achievements { get; private set; } = null!;

    /// <summary>The game's achievements.</summary>
    protected abstract IEnumerable<Achievement> Definitions { get; }

    protected internal override void OnCreated()
    {
        Achievements = AchievementService.For(Engine);
        if (Achievements.Definitions.Count == 0) Achievements.Load(Definitions, Engine.Preferences);
    }

    protected internal override void OnEnabled() => GameEventBus.For(Engine).AddListener(_listener ??= Handle);

    protected internal override void OnDisabled()
    {
        if (_listener != null) GameEventBus.For(Engine).RemoveListener(_listener);
    }

    private void Handle(string eventName)
    {
        if (eventName == SaveEvent) Achievements.Save();
        OnGameEvent(eventName);
    }

    /// <summary>Called for every game event, after the base's own handling.</summary>
    protected abstract void OnGameEvent(string eventName);
}
