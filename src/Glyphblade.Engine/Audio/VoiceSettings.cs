namespace Glyphblade.Engine.Audio;

/// <summary>How a voice starts: volume 0..1 (everything but the listener multiplied in), pitch (playback
/// rate, positive), pan -1 (left) to 1 (right), and whether it loops until stopped.</summary>
public readonly record struct VoiceSettings(float Volume, float Pitch, float Pan, bool Loop);
