using Glyphblade.Engine.Objects;

namespace Glyphblade.Game.Core;

/// <summary>A runtime set of scene objects.</summary>
public sealed class SceneObjectRuntimeSet : RuntimeSet<SceneObject>;
