/*
 * Each update drains four queues: summons, formations, health bars, then shadows. Bars and shadows
 * come last, so any that are requested while the creatures are built still get served in the same
 * update. Summon ties its monster to an owner and takes its strength from the monster's row, while
 * Form takes health from the request and leaves the placing to CreatureHelper.
 */
namespace Sporefall.Battle.Core;

/// <summary>Builds summons and formations, and the health bars and shadows of monsters.</summary>
public sealed class FactoryMonsterSystem(World world) : FactorySystem(world)
{
    protected override void Update(float dt)
    {
        while (Global.SummonCreateBuffer.TryPop(out var summon))
            Summon(summon);
        while (Global.SpawnFormationBuffer.TryPop(out var formation))
            Form(formation);
        while (Global.ProgressBarCreateBuffer.TryPop(out var bar))
            FactoryHelper.CreateProgressBar(Global, bar);
        while (Global.ShadowCreateBuffer.TryPop(out var shadow))
            FactoryHelper.CreateShadow(Global, shadow);
    }

    private void Summon(in SummonMonsterCreateBuffer request)
    {
        var owner = request.Parent;
        // Without a row or an owner that is a creature the request is dropped, since the attack
        // needs the owner's team.
        if (!Cache.GetMonsterConfig(request.MonsterId, out var row) || !World.TryGet(owner, out CreatureTag ownerTag))
            return;

        var attack = new AtkValue(row.InSummonAttack, row.InSummonCrit, ownerTag.TeamId);
        var birth = new MonsterBirth(row.id, row.InSummonHp, attack, request.BornPos)
        {
            Parent = owner,
            DelayDestroy = request.DelayDestroy,
            BornAngle = request.BornAngle,
            AddScale = World.SumFactors<BuffSummonScale>(owner, row.id),
        };
        var summon = FactoryHelper.CreateMonster(Global, birth);
        if (summon.IsNull)
            return;

        // The owner's list is extended only after the monster exists, so it gets no null entries.
        World.Append(owner, new SummonEntities(summon));
        if (request.BornAngle <= 0)
            World.Append(owner, new ResetSummonsAroundAngleBuffer(summon));
    }

    private void Form(in SpawnFormationBuffer request)
    {
        // Serves as the pattern for the whole formation: attack 1, no crit, on the monsters' team.
        var atCenter = new MonsterBirth(request.MonsterId, request.Hp, new(1, 0, ETeamId.Monster), request.Position);
        var formation = new SpawnMonsterFormation
        {
            Shape = request.Shape,
            SplitInterval = request.Interval,
            Width = request.Width,
            Height = request.Height,
            DelayDestroy = request.DelayDestroy,
            AutoSide = request.AutoSide,
        };
        if (!CreatureHelper.SpawnFormation(Global, atCenter, formation))
            Dbg.LogError($"不支持的阵型Shape:{request.Shape}");
    }
}
