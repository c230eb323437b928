namespace Glyphblade.Engine.Objects;

/// <summary>Told when a transform's world placement (or its object's layer) changes, so physics can
/// bring only what moved in line before a query instead of walking every body.</summary>
internal interface ITransformMoveListener
{
    void OnTransformMoved();
}
