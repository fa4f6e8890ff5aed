using System.Runtime.CompilerServices;

namespace TwinPaths.Engine;

public sealed partial class CharacterController
{
    private const int MaxSubsteps = 64;
    private const int ResolveIterations = 4;
    private const float LedgeTolerance = 0.01f;
    private readonly List<Collider> _nearby = new(32);

    private enum Phase
    {
        Free,
        Up,
        Side,
        Down,
    }

    /// <summary>
    /// Moves by <paramref name="motion"/> (world units, this frame's whole displacement), stopping at solid
    /// colliders and sliding along them. On the ground, a sideways move first rises by the step offset, moves,
    /// then settles back down, which carries the capsule up ledges no higher than the step offset and nothing
    /// higher. Triggers it passes through on the way are reported on the next physics step. A disabled
    /// controller does not move.
    /// </summary>
    /// <returns>The sides that touched something.</returns>
    public ControllerContacts Move(Vector3 motion)
    {
        if (World is not { } world || !float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            Contacts = ControllerContacts.None;
            Velocity = Vector3.Zero;
            return Contacts;
        }
        world.Refresh();
        var wasGrounded = IsGrounded;
        var start = Transform.Position;
        var position = start;
        var contacts = ControllerContacts.None;
        var sideways = new Vector3(motion.X, 0, motion.Z);
        if (StepOffset > 0f && wasGrounded && sideways.LengthSquared() > 1e-12f)
        {
            var rise = StepOffset + MathF.Max(motion.Y, 0f);
            var before = position.Y;
            var startFoot = Foot(position);
            Sweep(world, ref position, new Vector3(0, rise, 0), Phase.Up, float.PositiveInfinity, ref contacts);
            var risen = position.Y - before;
            // Sideways, only ground at the risen height can carry the capsule; settling down, only ground no
            // higher than the step offset: a ledge edge above it is a wall, not a ramp to ride up.
            Sweep(world, ref position, sideways, Phase.Side, Foot(position) + LedgeTolerance, ref contacts);
            Sweep(world, ref position, new Vector3(0, -(risen - MathF.Max(motion.Y, 0f)) + MathF.Min(motion.Y, 0f), 0), Phase.Down,
                startFoot + rise + LedgeTolerance, ref contacts);
        }
        else
        {
            Sweep(world, ref position, motion, Phase.Free, float.PositiveInfinity, ref contacts);
        }
        Transform.Position = position;
        Contacts = contacts;
        var delta = Time.DeltaTime;
        Velocity = delta > 0f ? (position - start) / delta : Vector3.Zero;
        return contacts;
    }

    private float Foot(Vector3 position)
    {
        var capsule = CapsuleAt(position);
        return capsule.A.Y - capsule.Radius;
    }

    /// <param name="footLimit">Highest contact that still counts as ground; higher ones push only sideways.</param>
    // Runs every frame from the first one on: compiled fully optimised at once rather than after warming up.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Sweep(PhysicsWorld world, ref Vector3 position, Vector3 delta, Phase phase, float footLimit, ref ControllerContacts contacts)
    {
        var length = delta.Length();
        var stepLength = MathF.Max(CapsuleAt(position).Radius * 0.5f, 0.01f);
        var steps = Math.Clamp((int)MathF.Ceiling(length / stepLength), 1, MaxSubsteps);
        var step = delta / steps;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            Resolve(world, ref position, phase, footLimit, ref contacts);
        }
    }

    /// <summary>Pushes the capsule out of solid colliders, notes what it touches and the triggers it is inside.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Resolve(PhysicsWorld world, ref Vector3 position, Phase phase, float footLimit, ref ControllerContacts contacts)
    {
        var ground = MathF.Cos(SlopeLimit * (MathF.PI / 180f));
        var skin = MathF.Max(SkinWidth, 0f);
        for (var iteration = 0; iteration < ResolveIterations; iteration++)
        {
            var shape = CapsuleAt(position);
            _nearby.Clear();
            var reach = new Vector3(skin);
            world.Grid.Query(shape.Min - reach, shape.Max + reach, _nearby, world.Colliders);
            var pushed = false;
            for (var i = 0; i < _nearby.Count; i++)
            {
                var other = _nearby[i];
                if (other == this || other.GameObject == GameObject) continue;
                ref readonly var bounds = ref other.Shape;
                if (bounds.Min.X > shape.Max.X + skin || bounds.Max.X < shape.Min.X - skin || bounds.Min.Y > shape.Max.Y + skin ||
                    bounds.Max.Y < shape.Min.Y - skin || bounds.Min.Z > shape.Max.Z + skin || bounds.Max.Z < shape.Min.Z - skin)
                    continue;
                if (other.IsTrigger)
                {
                    if (iteration == 0 && !_passedTriggers.Contains(other) && ShapeQueries.Overlap(shape, other.Shape))
                        _passedTriggers.Add(other);
                    continue;
                }
                var separation = ShapeQueries.Separation(shape, other.Shape, out var normal);
                if (separation >= skin) continue;
                // Settling after a step, the edge of a ledge within the step offset carries the capsule like
                // ground, whatever the slope of the contact, so slow walkers get up it too.
                var walkable = shape.A.Y - normal.Y * (shape.Radius + separation) <= footLimit &&
                               (normal.Y >= ground || (phase == Phase.Down && normal.Y > 0.05f));
                if (walkable)
                {
                    if (phase != Phase.Up) contacts |= ControllerContacts.Below;
                }
                else if (normal.Y <= -ground)
                {
                    contacts |= ControllerContacts.Above;
                }
                else
                {
                    contacts |= ControllerContacts.Sides;
                }
                if (separation >= 0f) continue;

                var push = normal * -separation;
                // Moving sideways, anything too steep to stand on is a wall: push straight back, so a ledge
                // above the step offset cannot lift the capsule over it.
                if ((phase == Phase.Side || phase == Phase.Down) && !walkable)
                {
                    var flat = new Vector3(normal.X, 0, normal.Z);
                    var flatLength = flat.Length();
                    // As far sideways as it takes to clear a surface of this slope.
                    if (flatLength > 1e-4f) push = flat / flatLength * (-separation / MathF.Max(flatLength, 0.2f));
                }
                position += push;
                shape = CapsuleAt(position);
                pushed = true;
            }
            if (!pushed) break;
        }
    }
}
