using Sporefall.Engine.Input;

namespace Sporefall.Battle.View;

/// <summary>Directions in the plane of play, y up, from what the devices report.</summary>
internal static class Directions
{
    private const float ShortestLength = 1e-5f;

    public static Vector2 Unit(Vector2 vector) =>
        vector.Length() is > ShortestLength and var length ? vector / length : default;

    public static Vector2 FromScreen(Vector2 pixels) => pixels with { Y = -pixels.Y };

    public static Vector2 OfWalkKeys() => Unit(new(Held(Key.D) - Held(Key.A), Held(Key.W) - Held(Key.S)));

    private static int Held(Key key) => Keyboard.IsHeld(key) ? 1 : 0;
}
