namespace Sporefall.Battle.Monster;

/// <summary>Carries monsters clockwise round their summoner, or without one round the place of their birth.</summary>
public sealed class MonsterMoveAroundSystem(World world) : MonsterMoveSystem<MonsterAroundMove>(world)
{
    protected override void Move(in Walker walker, ref MonsterAroundMove orbit, float dt)
    {
        var center = walker.Owner ?? World.Get<MonsterProperties>(walker.Entity).BornPos;
        orbit.AroundAngle += walker.Stride(orbit.Speed) * 360 % 360;
        walker.StepTo(center + MathHelper.GetForwardByAngle(orbit.AroundAngle) * orbit.Dist);
        if (orbit.CanTurn)
            walker.Face(walker.Target.Pos);
    }
}
