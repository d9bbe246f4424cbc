namespace Sporefall.Battle.Creature;

/// <summary>The creature's gun; switched off while it has none.</summary>
public record struct CreatureGunEquip(Entity Value) : IEnableable;

/// <summary>The gun id to change to, and whether the holder's clip buffs carry over to it.</summary>
public record struct ChangeGunTag(int Value, bool CheckClipBuff) : IEnableable;

/// <summary>A volley that runs until the clip is empty.</summary>
public struct GunAutoShootAllBullet : IEnableable
{
    /// <summary>Shots a second.</summary>
    public float FireRate;
    public bool RandomForward;

    /// <summary>Seconds until the next shot.</summary>
    public float Timer;

    /// <summary>What stands in for the hidden creature meanwhile.</summary>
    public int EffectId;
    public uint BodyEffectUid;
}
