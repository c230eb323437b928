namespace Glyphblade.Engine.App;

/// <summary>The desktop the game runs on. Unix systems other than macOS count as Linux.</summary>
public enum RuntimePlatformKind { LinuxPlayer, WindowsPlayer, OSXPlayer }
