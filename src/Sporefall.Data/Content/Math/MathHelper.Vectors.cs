namespace Sporefall.Data.Content;

public static partial class MathHelper
{
    private const float SmallestNormal = 1.17549435e-38f;
    private const float Tolerance = 0.001f;

    /// <summary>Usable as a direction: no NaN, and not all zero.</summary>
    public static bool IsValid(Vector3 v) => !IsNAN(v) && !IsZero(v);

    public static bool IsNAN(Vector3 v) => float.IsNaN(v.X) || float.IsNaN(v.Y) || float.IsNaN(v.Z);

    public static bool IsZero(Vector3 v) => v == Vector3.Zero;

    public static bool IsZero(Vector2 v) => v == Vector2.Zero;

    public static bool Float3Equip(Vector3 a, Vector3 b) => Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z);

    public static bool QuaternionEquip(Quaternion a, Quaternion b) =>
        Near(a.X, b.X) && Near(a.Y, b.Y) && Near(a.Z, b.Z) && Near(a.W, b.W);

    public static float distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);

    public static float distanceSq(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b);

    /// <summary>The unit vector, or zero for a vector too short to have a direction.</summary>
    public static Vector3 NormalizeSafe(Vector3 v)
    {
        float lengthSquared = v.LengthSquared();
        return lengthSquared > SmallestNormal ? v / MathF.Sqrt(lengthSquared) : Vector3.Zero;
    }

    /// <summary>Never overshoots the target; a negative step moves away from it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var offset = target - current;
        float squared = offset.LengthSquared();
        if (squared == 0 || (maxDistanceDelta >= 0 && maxDistanceDelta * maxDistanceDelta >= squared))
            return target;
        return current + offset / MathF.Sqrt(squared) * maxDistanceDelta;
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Tolerance;
}
