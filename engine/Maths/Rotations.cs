namespace TwinPaths.Engine;

/// <summary>
/// Rotation helpers over System.Numerics in the engine's convention: Y up, Z forward, X right, angles in degrees,
/// euler angles applied Z first, then X, then Y.
/// </summary>
public static class Rotations
{
    extension(Quaternion)
    {
        /// <summary>Rotation by euler angles in degrees (roll about Z, then pitch about X, then yaw about Y).</summary>
        public static Quaternion Euler(float x, float y, float z)
        {
            var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Mathf.Deg2Rad);
            var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Mathf.Deg2Rad);
            var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Mathf.Deg2Rad);
            return qy * qx * qz;
        }

        public static Quaternion Euler(Vector3 euler) => Quaternion.Euler(euler.X, euler.Y, euler.Z);

        public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
            Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

        /// <summary>The rotation whose forward (+Z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
        public static Quaternion LookRotation(Vector3 forward, Vector3 up)
        {
            if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
            var f = Vector3.Normalize(forward);
            var r = Vector3.Cross(up, f);
            if (r.LengthSquared() < 1e-12f)
            {
                // Looking straight along the up axis: any right vector perpendicular to forward will do.
                r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
                r = Vector3.Cross(f, Vector3.Cross(r, f));
            }
            r = Vector3.Normalize(r);
            var u = Vector3.Cross(f, r);
            var m = new Matrix4x4(r.X, r.Y, r.Z, 0f, u.X, u.Y, u.Z, 0f, f.X, f.Y, f.Z, 0f, 0f, 0f, 0f, 1f);
            return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
        }

        public static Quaternion LookRotation(Vector3 forward) => Quaternion.LookRotation(forward, Vector3.UnitY);

        /// <summary>Angle in degrees between two rotations.</summary>
        public static float Angle(Quaternion a, Quaternion b)
        {
            var dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
            return dot > 1f - 1e-6f ? 0f : MathF.Acos(dot) * 2f * Mathf.Rad2Deg;
        }

        public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
        {
            var angle = Quaternion.Angle(from, to);
            return angle == 0f ? to : Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
        }

        public static Quaternion FromToRotation(Vector3 from, Vector3 to)
        {
            var a = Vector3.Normalize(from);
            var b = Vector3.Normalize(to);
            var dot = Vector3.Dot(a, b);
            if (dot > 1f - 1e-6f) return Quaternion.Identity;
            if (dot < -1f + 1e-6f)
            {
                var axis = Vector3.Cross(Vector3.UnitX, a);
                if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
                return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
            }
            return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, b)), MathF.Acos(dot)));
        }
    }

    extension(Quaternion q)
    {
        /// <summary>Euler angles in degrees, each in [0, 360), that <see cref="Euler(float,float,float)"/> turns back into this rotation.</summary>
        public Vector3 EulerAngles
        {
            get
            {
                var n = Quaternion.Normalize(q);
                float x = n.X, y = n.Y, z = n.Z, w = n.W;
                // Rows of the column-vector rotation matrix that the decomposition needs.
                var m12 = 2f * (y * z - x * w);
                float pitch, yaw, roll;
                if (MathF.Abs(m12) < 0.99999f)
                {
                    pitch = MathF.Asin(-m12);
                    yaw = MathF.Atan2(2f * (x * z + y * w), 1f - 2f * (x * x + y * y));
                    roll = MathF.Atan2(2f * (x * y + z * w), 1f - 2f * (x * x + z * z));
                }
                else
                {
                    // Gimbal lock: fold the roll into the yaw.
                    pitch = m12 < 0f ? MathF.PI / 2f : -MathF.PI / 2f;
                    yaw = MathF.Atan2(-2f * (x * z - y * w), 1f - 2f * (y * y + z * z));
                    roll = 0f;
                }
                return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
            }
        }

        /// <summary>Rotates a vector by this rotation.</summary>
        public Vector3 Rotate(Vector3 v) => Vector3.Transform(v, q);
    }

    extension(Vector3)
    {
        public static Vector3 Forward => Vector3.UnitZ;
        public static Vector3 Back => -Vector3.UnitZ;
        public static Vector3 Up => Vector3.UnitY;
        public static Vector3 Down => -Vector3.UnitY;
        public static Vector3 Right => Vector3.UnitX;
        public static Vector3 Left => -Vector3.UnitX;

        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
        {
            var delta = target - current;
            var distance = delta.Length();
            return distance <= maxDistance || distance == 0f ? target : current + delta / distance * maxDistance;
        }

        public static Vector3 ClampMagnitude(Vector3 v, float max)
        {
            var sq = v.LengthSquared();
            return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
        }

        /// <summary>The unsigned angle in degrees between two directions.</summary>
        public static float Angle(Vector3 a, Vector3 b)
        {
            var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
            if (denominator < 1e-15f) return 0f;
            return MathF.Acos(Mathf.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)) * Mathf.Rad2Deg;
        }

        public static Vector3 SafeNormalize(Vector3 v)
        {
            var length = v.Length();
            return length > 1e-5f ? v / length : Vector3.Zero;
        }
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        return d >= 359.9999f ? 0f : d;
    }
}
