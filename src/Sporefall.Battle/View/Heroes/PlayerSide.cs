using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>A hero as seen from one side, with the hand that holds the gun.</summary>
public sealed class PlayerSide : Behaviour
{
    /// <summary>The gun hangs here, pointing along this node's +x.</summary>
    public Node? WeaponSlot { get; set; }

    public Node? GunHand { get; set; }

    public Node? GunObject { get; private set; }

    public Node? GunMuzzle { get; private set; }

    public void Hold(Template? model, float scale)
    {
        GunObject = model?.Instantiate(WeaponSlot ?? Node);
        if (GunObject == null)
            return;
        GunObject.LocalScale = new(scale);
        GunMuzzle = GunObject.GetOrAdd<PlayerGun>().Muzzle;
        if (GunHand?.Get<Renderer>() is not { } hand)
            return;
        foreach (var part in GunObject.GetAllInChildren<Renderer>())
            part.Order = hand.Order - 1;
    }

    public void DestroyGun()
    {
        GunObject?.Destroy();
        GunObject = GunMuzzle = null;
    }
}
