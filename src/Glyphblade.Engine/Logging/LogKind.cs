namespace Glyphblade.Engine.Logging;

/// <summary>The kind of a log line. The game itself only writes information and warnings.</summary>
public enum LogKind { Info, Warning, Error }
