namespace Sporefall.Battle.Monster;

/// <summary>Packs things round a centre: one in the middle, then rings of 6, 12, 18 and so on, clockwise from the top.</summary>
public static class RingLayout
{
    private const int SpotsPerRing = 6;

    public static Vector3 Spot(Vector3 center, float spacing, int index)
    {
        if (index == 0)
            return center;

        int ring = 1;
        for (index--; index >= SpotsPerRing * ring; ring++)
            index -= SpotsPerRing * ring;
        return center + MathHelper.GetForwardByAngle(index * 360f / (SpotsPerRing * ring)) * (spacing * ring);
    }
}
