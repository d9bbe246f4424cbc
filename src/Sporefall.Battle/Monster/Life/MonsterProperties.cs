namespace Sporefall.Battle.Monster;

/// <summary>Marks a monster or a summon.</summary>
public struct MonsterProperties : IComponent
{
    /// <summary>Row of the monster table.</summary>
    public int Id;
    public ESide Side;
    public bool IsBoss;
    public bool IsElite;
    public int SpawnPointId;
    public Vector3 BornPos;

    /// <summary>Centre of the formation it was born in.</summary>
    public Vector3 CenterPos;
    public float DynamicExpDropProb;
    public float DynamicExpFactor;
    public float DynamicGoldDropProb;
    public float DynamicGoldFactor;
    public EMonsterCollisionType CollisionType;
    public Vector3 DefaultMatrixScale;
    public Quaternion DefaultMatrixRot;
    public float HitTime;
    public float HitScaleX;
    public float HitScaleY;
    public float HitOffset;
    public float HitOffsetDelta;
    public float HitOffsetTimer;
}

/// <summary>A monster whose set-up is still to be finished.</summary>
public struct MonsterInitTag : IComponent;

/// <summary>A drop rolled at the monster's birth and left behind at its death.</summary>
public struct MonsterDropInfo : IBufferElement
{
    public bool IsExp;
    public bool IsGold;
    public int ItemId;
    public int ItemCount;
}
