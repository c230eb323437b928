using Glyphblade.Engine.Objects;
using Glyphblade.Game.Run;
using Glyphblade.Game.UI.Score;

namespace Glyphblade.Game.Scenes.Score;

/// <summary>Starts a score screen's count on its first frame (the score scene shown on its own).</summary>
public sealed class StartScoreOnFirstFrame : Component
{
    public ScoreScreen? screen;

    protected override void OnStarted() => screen?.StartScoreAnimation();
}
