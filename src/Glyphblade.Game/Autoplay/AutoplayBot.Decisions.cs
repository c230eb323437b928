using System.Numerics;
using Glyphblade.Engine.Display;
using Glyphblade.Engine.Physics;
using Glyphblade.Game.Combat;
using Glyphblade.Game.Player;
using Glyphblade.Game.Run;
using Glyphblade.Game.World;

namespace Glyphblade.Game.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>How far ahead (in seconds of world scroll) the bot looks for the edge of its platform.</summary>
    public float edgeLookAhead = 0.06f;

    private PhysicsWorld2D _physics = null!;

    /// <summary>
    /// Jump when the ground under the front foot is about to end or to rise; jump again in the air when
    /// falling with no ground coming up under the landing point.
    /// </summary>
    private bool ShouldJump(PlayerController player, LevelManager level)
    {
        var physics = _physics;
        var bounds = player.GetPlayableCharacterBounds();
        var feet = bounds.Min.Y;
        var scroll = ScrollSpeed(level);
        var body = player.Body;
        if (body == null) return false;

        // A hand that lags the eye has to look as much further ahead.
        var lead = Math.Max(0f, jumpReaction);
        if (player.Grounded)
        {
            var ahead = bounds.Center.X + scroll * (edgeLookAhead + lead);
            var hit = physics.Raycast(new Vector2(ahead, feet + 3f), -Vector2.UnitY, 40f, GroundMask);
            var edge = !hit || hit.Point.Y < feet - 0.5f;
            // A higher rooftop coming: jump early enough to be above its edge when it arrives.
            var next = physics.Raycast(new Vector2(bounds.Max.X + scroll * (0.3f + lead), feet + 3f), -Vector2.UnitY, 40f, GroundMask);
            var wall = next && next.Point.Y > feet + 0.3f;
            return edge || wall;
        }

        if (body.Velocity.Y >= -1f || player._numberOfJumpsLeft <= 0) return false;
        // Falling: is there ground to land on where we will be in a moment?
        var landing = bounds.Center.X + scroll * (0.25f + lead);
        var below = physics.Raycast(new Vector2(landing, feet + 0.5f), -Vector2.UnitY, 6f, GroundMask);
        var underFeet = physics.Raycast(new Vector2(bounds.Center.X, feet + 0.5f), -Vector2.UnitY, 6f, GroundMask);
        if (!below && !underFeet) return true;
        // Falling towards the side of a higher rooftop: jump again to get over it.
        var front = physics.Raycast(new Vector2(bounds.Max.X + scroll * 0.1f, feet + 3f), -Vector2.UnitY, 40f, GroundMask);
        return front && front.Point.Y > feet - 0.1f && !underFeet;
    }

    /// <summary>World units per second the ground scrolls at.</summary>
    private float ScrollSpeed(LevelManager level) =>
        level.Speed * (layerSpeeds?.GetSpeedOfLayer(BackgroundLayer.Ground) ?? 10f) / 10f;

    private void BeginStroke(ArrowController.ArrowDirection direction)
    {
        var screen = DisplayScreen.Of(Engine);
        var scale = screen.Height / 540f;
        var length = (170f + (float)_random.NextDouble() * 110f) * scale;
        var vector = ScreenDirection(direction);
        var centre = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        var start = centre - vector * length * 0.5f + new Vector2((float)_random.NextDouble() - 0.5f, (float)_random.NextDouble() - 0.5f) * 80f * scale;
        var duration = 0.16f + (float)_random.NextDouble() * 0.2f;
        var bend = ((float)_random.NextDouble() - 0.5f) * 0.16f;
        _stroke = new HumanStroke(start, vector, length, duration, bend, 1.5f * scale, _random);
        _strokeTime = 0f;
        _pointer.Press(0, start);
    }

    private void ContinueStroke(float dt)
    {
        _strokeTime += dt;
        var stroke = _stroke!.Value;
        if (_strokeTime >= stroke.Duration)
        {
            _pointer.Release(0, stroke.PointAt(stroke.Duration));
            _stroke = null;
            return;
        }
        _pointer.Move(0, stroke.PointAt(_strokeTime));
    }

    /// <summary>The arrow's direction on screen, where y grows downwards.</summary>
    public static Vector2 ScreenDirection(ArrowController.ArrowDirection direction)
    {
        const float d = 0.70710677f;
        return direction switch
        {
            ArrowController.ArrowDirection.right => new Vector2(1f, 0f),
            ArrowController.ArrowDirection.left => new Vector2(-1f, 0f),
            ArrowController.ArrowDirection.up => new Vector2(0f, -1f),
            ArrowController.ArrowDirection.down => new Vector2(0f, 1f),
            ArrowController.ArrowDirection.rightUp => new Vector2(d, -d),
            ArrowController.ArrowDirection.rightDown => new Vector2(d, d),
            ArrowController.ArrowDirection.leftUp => new Vector2(-d, -d),
            _ => new Vector2(-d, d),
        };
    }
}
