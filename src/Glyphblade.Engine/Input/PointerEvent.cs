using System.Numerics;

namespace Glyphblade.Engine.Input;

/// <summary>One change of a pointer reported by a backend: a finger id and a window position (pixels, y down).</summary>
public readonly record struct PointerEvent(PointerEventKind Kind, int Finger, Vector2 Position);
