namespace Glyphblade.Game.Run.Pickups;

/// <summary>A points coin: collecting it adds <see cref="PointsToAdd"/> points to the run and leaves the
/// coin counter alone.</summary>
public class Coin : PickableObject
{
    public int PointsToAdd = 10;

    public override void ObjectPicked()
    {
        if (GameManager.TryGetInstance(Engine, out var game)) game.AddPoints(PointsToAdd);
    }
}
