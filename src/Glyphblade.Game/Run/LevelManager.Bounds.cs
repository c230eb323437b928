using System.Numerics;
using Glyphblade.Engine.Physics;
using Glyphblade.Engine.Runner;

namespace Glyphblade.Game.Run;

public partial class LevelManager
{
    /// <summary>Radius around the level manager within which the sweep kills enemies.</summary>
    public const float EnemySweepRadius = 200f;

    private readonly List<Collider2D> _sweepHits = new();

    /// <summary>Kills, without reward, every active enemy whose collider lies within
    /// <see cref="EnemySweepRadius"/> of the level manager, then asks for time to be renewed over 0.02 s.</summary>
    public void FindAndKillEnemies(bool showDeathVFX)
    {
        var center = new Vector2(Transform.Position.X, Transform.Position.Y);
        PhysicsWorld2D.For(Engine).OverlapCircleAll(center, EnemySweepRadius, _sweepHits);
        for (var i = 0; i < _sweepHits.Count; i++)
        {
            var obj = _sweepHits[i].SceneObject;
            // An earlier kill may have switched this one off (several colliders on one enemy).
            if (!obj.ActiveInHierarchy) continue;
            obj.GetComponent<ISweptByLevel>()?.OnSwept(showDeathVFX);
        }
        _sweepHits.Clear();
        timeManager.RenewTime(0.02f, Game);
    }

    /// <summary>Puts <paramref name="character"/> on the ground below the spawn point (see
    /// <see cref="Run.StartingPosition.Pulse"/>), or where the marker last was when there is none.</summary>
    public void Relocate(RunnerCharacter character)
    {
        var spawn = StartingPosition.GetComponent<StartingPosition>()!;
        spawn.Pulse();
        character.Transform.Position = spawn.startingPosition.Transform.Position;
    }
}
