namespace Sporefall.Battle.View;

/// <summary>The one thing that a view tells a gun.</summary>
internal static class Muzzles
{
    public static void SetMuzzle(this World world, Entity creature, Vector3 offset)
    {
        if (world.GunOf(creature) is var gun && world.Has<GunProperties>(gun))
            world.Get<GunProperties>(gun).LocalPos = offset;
    }
}
