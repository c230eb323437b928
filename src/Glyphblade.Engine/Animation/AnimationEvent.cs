namespace Glyphblade.Engine.Animation;

/// <summary>
/// A named mark on one frame of a clip. The animator playing the clip raises
/// <see cref="Animator.EventReached"/> each time playback enters that frame (again on every loop).
/// </summary>
public readonly record struct AnimationEvent(int Frame, string Name);
