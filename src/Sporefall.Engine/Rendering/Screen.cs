namespace Sporefall.Engine.Rendering;

/// <summary>The size in pixels of the picture that the game draws. The window keeps it up to date.</summary>
public static class Screen
{
    private static State S => Runtime.State<State>();

    public static int Width => S.Width;
    public static int Height => S.Height;
    public static Vector2 Size => new(Width, Height);
    public static float Aspect => (float)Width / Height;

    /// <summary>Pixels at the top that a notch may hide. A desktop window has none.</summary>
    public static float SafeTop
    {
        get => S.SafeTop;
        set => S.SafeTop = value;
    }

    public static void Resize(int width, int height) => (S.Width, S.Height) = (Math.Max(width, 1), Math.Max(height, 1));

    private sealed class State
    {
        public int Width = 1280;
        public int Height = 720;
        public float SafeTop;
    }
}
