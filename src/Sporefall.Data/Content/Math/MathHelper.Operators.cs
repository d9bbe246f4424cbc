/*
 * Wraps vector arithmetic in static methods that return new values and leave their arguments
 * alone. The float3 and vector3 families take the same Vector3 type and give equal results, so the
 * conversions between them return their argument unchanged.
 */
namespace Sporefall.Data.Content;

// The vector operators under names, for callers that pick an operation as a function.
public static partial class MathHelper
{
    public static Vector2 float2_negative(Vector2 a) => -a;

    public static Vector2 float2_add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 float2_minus(Vector2 a, Vector2 b) => a - b;

    public static Vector2 float2_multiply(Vector2 a, float s) => a * s;

    /// <summary>
    /// Division by zero does not throw: (1, 0) / 0 gives infinity and NaN.
    /// </summary>
    public static Vector2 float2_div(Vector2 a, float s) => a / s;

    public static Vector3 float3_negative(Vector3 a) => -a;

    public static Vector3 float3_add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 float3_minus(Vector3 a, Vector3 b) => a - b;

    public static Vector3 float3_multiply(Vector3 a, float s) => a * s;

    public static Vector3 float3_div(Vector3 a, float s) => a / s;

    public static Vector3 vector3_negative(Vector3 a) => -a;

    public static Vector3 vector3_add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 vector3_minus(Vector3 a, Vector3 b) => a - b;

    public static Vector3 vector3_multiply(Vector3 a, float s) => a * s;

    public static Vector3 vector3_div(Vector3 a, float s) => a / s;

    public static Vector3 float3_to_vector3(Vector3 v) => v;

    public static Vector3 vector3_to_float3(Vector3 v) => v;

    public static Quaternion trans_quaternion(Quaternion q) => q;

    /// <summary>
    /// From the origin toward (3, 4, 0), a step of 2 gives (1.2, 1.6, 0); a step of 5 or more
    /// returns the target itself.
    /// </summary>
    public static Vector3 moveToward(Vector3 current, Vector3 target, float maxDistanceDelta) =>
        MoveTowards(current, target, maxDistanceDelta);
}
