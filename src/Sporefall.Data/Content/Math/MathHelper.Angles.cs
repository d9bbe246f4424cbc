namespace Sporefall.Data.Content;

// Two conventions meet here. A direction angle runs clockwise from up; a rotation angle counter-clockwise from right.
public static partial class MathHelper
{
    public const float Deg2Rad = 0.017453292f;
    public const float Rad2Deg = 57.29578f;

    private const float HalfSqrt2 = 0.70710677f;

    public static float radians(float a) => a * Deg2Rad;

    public static float degrees(float a) => a * Rad2Deg;

    public static float sin(float a) => MathF.Sin(a);

    public static float cos(float a) => MathF.Cos(a);

    /// <summary>The direction angle of the target in radians; straight up is a full turn, not zero.</summary>
    public static float GetHeading(Vector3 self, Vector3 target) =>
        MathF.Atan2(self.X - target.X, self.Y - target.Y) + MathF.PI;

    /// <summary>The rotation that turns +y toward the target.</summary>
    public static Quaternion HeadingToTarget(Vector3 self, Vector3 target) => AboutZ(-GetHeading(self, target));

    public static Quaternion GetQuaternionByForward(Vector3 selfPos, Vector3 forward) =>
        HeadingToTarget(selfPos, selfPos + forward * 100000);

    /// <summary>The rotation that turns +z onto <paramref name="forward"/> and keeps x in the plane of play.</summary>
    public static Quaternion Forward2Quaternion(Vector3 forward)
    {
        var x = Vector3.Normalize(Vector3.Cross(Vector3.UnitZ, forward));
        var y = Vector3.Cross(forward, x);
        var axes = Matrix4x4.Create(new Vector4(x, 0), new Vector4(y, 0), new Vector4(forward, 0), Vector4.UnitW);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(axes));
    }

    /// <summary>Turns counter-clockwise by <paramref name="angle"/> degrees.</summary>
    public static Vector3 RotateAngle(Vector3 direction, float angle) =>
        Vector3.Transform(direction, AboutZ(radians(angle))) with
        {
            Z = direction.Z,
        };

    public static Quaternion MultipleRotation(Quaternion lhs, Quaternion rhs) => lhs * rhs;

    /// <summary>Degrees between two directions; 90 when either has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        // Rounding can push the cosine of parallel vectors past 1, where it has no angle.
        float cosine = Math.Clamp(Vector3.Dot(NormalizeSafe(from), NormalizeSafe(to)), -1, 1);
        return degrees(MathF.Acos(cosine));
    }

    /// <summary>Positive when counter-clockwise about the axis; zero for parallel and for opposite directions.</summary>
    public static float AngleSigned(Vector3 from, Vector3 to, Vector3 axis) =>
        Angle(from, to)
        * Vector3.Dot(axis, Vector3.Cross(from, to)) switch
        {
            > 0 => 1,
            < 0 => -1,
            _ => 0,
        };

    public static Quaternion GetRotation(ESide side) =>
        side switch
        {
            ESide.Down => new(0, 0, 1, -4.371139e-8f),
            ESide.Left => new(0, 0, -HalfSqrt2, HalfSqrt2),
            ESide.Right => new(0, 0, HalfSqrt2, HalfSqrt2),
            _ => Quaternion.Identity,
        };

    /// <summary>The unit vector of a direction angle in degrees: 0 is up, 90 is right.</summary>
    public static Vector3 GetForwardByAngle(float angle)
    {
        var (sine, cosine) = MathF.SinCos(radians(angle));
        return new(sine, cosine, 0);
    }

    /// <summary>The point of an ellipse at a rotation angle in degrees: 0 is right, 90 is up.</summary>
    public static Vector3 GetOvalPosition(Vector3 pos, float width, float height, float angle)
    {
        var (sine, cosine) = MathF.SinCos(radians(angle));
        return new(pos.X + cosine * width, pos.Y + sine * height, 0);
    }

    /// <summary>The rotation about z that turns +y, the way bullets and beams are drawn, into a direction.</summary>
    public static Quaternion Pointing(Vector3 direction)
    {
        // The sum of +y and the direction bisects the turn, and half the turn is what a quaternion holds.
        var half = new Vector2(-direction.X, direction.Y + direction.AsVector2().Length());
        float length = half.Length();
        if (length > 0)
            return new(0, 0, half.X / length, half.Y / length);
        return direction.Y < 0 ? new(0, 0, 1, 0) : Quaternion.Identity;
    }

    /// <summary>The counter-clockwise rotation by an angle in radians.</summary>
    public static Quaternion AboutZ(float angle)
    {
        var (sine, cosine) = MathF.SinCos(angle / 2);
        return new(0, 0, sine, cosine);
    }
}
