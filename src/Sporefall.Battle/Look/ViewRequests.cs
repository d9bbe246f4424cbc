namespace Sporefall.Battle.Look;

/// <summary>Shows or hides a creature.</summary>
public struct HybridObjectActiveTag : IEnableable
{
    public bool Value;
}

/// <summary>Plays a monster's idle animation, or a numbered one.</summary>
public struct HybridPlayAnimationTag : IEnableable
{
    public bool IsIdle;
    public int Value;
}

/// <summary>Kicks the gun model back by a distance.</summary>
public struct HybridGunShootTag : IEnableable
{
    public float ModelBackOffset;
}

/// <summary>Plays an effect at numbered slots of a monster's model.</summary>
public struct HybridSlotPlayEffectTag : IEnableable
{
    public int EffectId;
    public int SlotId;
    public bool UseSlotFwd;
    public float ContTime;
}

/// <summary>Fires a bullet from numbered slots of a monster's model.</summary>
public struct HybridSlotShootBulletTag : IEnableable
{
    public int BulletId;
    public int SlotId;
    public bool UseSlotFwd;
    public Entity Target;
    public Vector3 TargetPos;
}

/// <summary>Puts the model of another gun into a hero's hands.</summary>
public struct HybridChangeGunModel : IComponent
{
    public int Value;
}
