namespace Glyphblade.Game.Run.Pickups;

/// <summary>Collecting it multiplies the run speed by <see cref="SpeedFactor"/> for
/// <see cref="EffectDuration"/> seconds (a second bonus restarts the time and multiplies the speed saved
/// by the first). Without a level manager it does nothing.</summary>
public class SpeedBonus : PickableObject
{
    public float SpeedFactor = 2f;

    public float EffectDuration = 5f;

    public override void ObjectPicked()
    {
        if (LevelManager.TryGetInstance(Engine, out var level)) level.TemporarilyMultiplySpeed(SpeedFactor, EffectDuration);
    }
}
