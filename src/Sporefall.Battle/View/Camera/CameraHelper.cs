using Sporefall.Data.Platform;

namespace Sporefall.Battle.View;

/// <summary>Shakes the battle camera, and relates the screen to the world that it shows.</summary>
public static class CameraHelper
{
    private static readonly Vector2[] Corners = [new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    private static Shake S => Runtime.State<Shake>();

    /// <summary>Starts a shake from a source in sight, unless the running one lasts at least as long.</summary>
    public static void ShakeRandomCircle(float sec, float shakeRadius, Vector3 shakePos)
    {
        var shake = S;
        if (XGameSetting.CameraShake && CheckCanShake(shakePos) && (shake.TimeLeft <= 0 || sec > shake.TimeLeft))
            (shake.Duration, shake.TimeLeft, shake.Radius) = (sec, sec, shakeRadius);
    }

    public static bool CheckCanShake(Vector3 pos) => IsInScreen(pos, 0, -0.1f, 1.2f);

    public static void StopShake() => S.TimeLeft = 0;

    /// <summary>Runs the shake on by a frame and adds its offset; false while there is none.</summary>
    public static bool CalcCameraShakePos(ref Vector3 finalPos, float dt)
    {
        var shake = S;
        if (shake.TimeLeft <= 0)
            return false;

        shake.TimeLeft -= dt;
        float reach = MathF.Max(0, shake.Radius * shake.TimeLeft / shake.Duration);
        finalPos += new Vector3(Corners[shake.Corner] * reach, 0);
        shake.Corner = (shake.Corner + 1) % Corners.Length;
        return true;
    }

    /// <summary>Whether a circle of pixels lies between two shares of the screen, counted from the bottom left.</summary>
    public static bool IsInScreen(Vector3 worldPos, float screenRadius, float minPercent, float maxPercent)
    {
        if (MainCamera.Main is not { } camera)
            return false;

        var pixel = camera.WorldToScreen(worldPos);
        return Fits(pixel.X, Screen.Width) && Fits(Screen.Height - pixel.Y, Screen.Height);

        bool Fits(float at, float size) =>
            at - screenRadius > size * minPercent && at + screenRadius < size * maxPercent;
    }

    /// <summary>The world point under a pixel, counted from the top left, at the depth that the camera looks at.</summary>
    public static Vector3 GetMouseWorldPos(Vector2 touchPos)
    {
        if (MainCamera.Main is { } camera)
            return camera.ScreenToWorld(touchPos) with { Z = camera.Node.Position.Z + camera.Size };

        Dbg.LogError("GetMouseWorldPos Error, camera is null");
        return Vector3.Zero;
    }

    private sealed class Shake
    {
        public float Duration;
        public float TimeLeft;
        public float Radius;
        public int Corner;
    }
}
