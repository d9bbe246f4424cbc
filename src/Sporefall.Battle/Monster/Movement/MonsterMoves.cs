namespace Sporefall.Battle.Monster;

/// <summary>Walks straight at the target.</summary>
public struct MonsterDirectMove : IEnableable
{
    public bool CanTurn;
    public float Speed;
    public float StopDist;
}

/// <summary>Circles the summoner.</summary>
public struct MonsterAroundMove : IEnableable
{
    public bool CanTurn;

    /// <summary>Degrees; never wrapped.</summary>
    public float AroundAngle;

    /// <summary>Turns a second.</summary>
    public float Speed;
    public float Dist;

    /// <summary>Summons on the same circle are spaced evenly.</summary>
    public int CircleId;
}

/// <summary>Roams from one enemy to the next.</summary>
public struct MonsterMoveRandomEnemy : IEnableable
{
    public bool CanTurn;

    /// <summary>With the maximum, the ring round itself in which it picks enemies.</summary>
    public float MinDist;
    public float MaxDist;

    /// <summary>With the maximum, the ring round its summoner in which they must stand.</summary>
    public float ParentMinDist;
    public float ParentMaxDist;

    /// <summary>Current heading, of any length.</summary>
    public Vector3 Dir;
    public float Speed;
    public float TurnSpeed;
    public Entity CurrentTarget;
    public Entity PrevTarget;
}

/// <summary>Closes in on the centre of its formation.</summary>
public struct MonsterMoveToCenter : IEnableable
{
    public bool CanTurn;
    public float Speed;

    /// <summary>Goes back and forth.</summary>
    public bool Loop;
    public Vector3 BornPos;
    public Vector3 CenterPos;
    public bool ToCenter;

    /// <summary>Seconds for one way.</summary>
    public float MaxMoveTime;
    public float Timer;
}

/// <summary>Charges a fixed distance towards where the target stood.</summary>
public struct MonsterMovePatrolEnemyDirection : IEnableable
{
    public bool CanTurn;
    public float Speed;
    public float MaxDist;
    public bool Loop;

    /// <summary>Dies without drops at the end of the charge.</summary>
    public bool EndDestroy;

    /// <summary>Offset to the centre of its formation.</summary>
    public Vector3 LocalCenterPos;
    public bool HasTarget;
    public Vector3 TargetPos;
}

/// <summary>Sweeps left and right along a wave.</summary>
public struct MonsterMovePatrolLR : IEnableable
{
    public bool CanTurn;

    /// <summary>Offset to the centre of its formation.</summary>
    public Vector3 LocalCenterPos;
    public float Speed;
    public float MaxDist;
    public float Amplitude;
    public float Frequency;
    public bool Init;
    public bool MoveLeft;

    /// <summary>Distance covered in the current sweep.</summary>
    public float TotalMoveDist;
    public float TotalTime;
}
