/*
 * Turns a raised EnterDieTag into a finished death within one update. The monster is booked as
 * dead and given a corpse timer, then its loot is queued, its attachments are stripped, its death
 * skills are triggered, and the body is hidden behind a separate effect. The entity itself
 * outlives this: MonsterDestroySystem removes it when the timer ends, and MonsterSummonsDeadSystem
 * handles the notice to a summoner.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Carries out a monster's death: its loot, its last effect and sound, and word to all who care.</summary>
public sealed class MonsterDeadSystem(World world) : GameplaySystem(world)
{
    /// <summary>The hidden body stays this long, so that skills set off by the death can act.</summary>
    private const float CorpseSeconds = 0.2f;
    private const float RecoilSpeed = 3;
    private const float LootSpacing = 1.5f;

    private readonly Query<EnterDieTag, MonsterConfig, LocalTransform> _dying = world
        .Query<EnterDieTag, MonsterConfig, LocalTransform>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var monster in _dying)
        {
            var (death, position) = (monster.Item1, monster.Item3.Position);
            monster.Disable();
            // Booking enables InDeadTag, which shuts the monster out of this query, so a second
            // EnterDieTag on the corpse cannot pay out loot again.
            MonsterDeath.Book(Global, monster);
            World.Raise(monster, new MonsterDestroyTag { DestroyDelay = CorpseSeconds });
            if (!death.BanDrop)
                DropLoot(monster, position);
            // Buffs, doodads and effects go before the death skills are triggered. The skills
            // themselves stay until the corpse is destroyed, or there would be nothing left to
            // trigger.
            Strip(monster);
            World.RaiseOnSkills<SkillTrigger_OnDead>(monster);
            Hide(monster);
            Burst(monster, monster.Item2.Row, position, death.HitForward);
            TellOwner(monster, death.FromHatch);
        }
    }

    private void DropLoot(Entity monster, Vector3 body)
    {
        // Counts the drops laid out, not those rolled, so a withheld one leaves no gap: with the
        // second of three withheld, the others take spots 0 and 1 and the shares go to spot 2.
        int dropped = 0;
        foreach (var drop in World.Buffer<MonsterDropInfo>(monster))
        {
            if (IsWithheld(drop))
                continue;

            var spot = RingLayout.Spot(body, LootSpacing, dropped++);
            Global.DropItemCreateBuffer.Add(
                new()
                {
                    DropItemId = drop.ItemId,
                    Pos = spot,
                    Count = drop.ItemCount,
                }
            );
        }
        DropShares(World.Get<MonsterProperties>(monster), RingLayout.Spot(body, LootSpacing, dropped));
    }

    // A timeline hands out experience and gold by its own budget, in place of the monster's row.
    private bool IsWithheld(in MonsterDropInfo drop) =>
        (drop.IsExp && Global.DynamicExp.Enable)
        || (drop.IsGold && (Global.DynamicGold.Enable || Global.StaticGold.IsSpent));

    /// <summary>
    /// Queues the chance and factor without rolling them here. Experience and gold are tested
    /// separately, so one death can queue both at the same spot.
    /// </summary>
    private void DropShares(in MonsterProperties monster, Vector3 spot)
    {
        if (Global.DynamicExp.Enable && monster.DynamicExpDropProb > 0)
            Global.DynamicExpDropEvents.Add(new(spot, monster.DynamicExpDropProb, monster.DynamicExpFactor));
        if (Global.DynamicGold.Enable && monster.DynamicGoldDropProb > 0)
            Global.DynamicGoldDropEvents.Add(new(spot, monster.DynamicGoldDropProb, monster.DynamicGoldFactor));
    }

    private void Strip(Entity monster)
    {
        BuffHelper.RemoveAllBuff(World, monster);
        FactoryHelper.RemoveAllDoodad(Global, monster);
        FactoryHelper.RemoveAllEffect(Global, monster);
        // The link has to be switched off along with the bar. Left on, it would lead
        // MonsterHudSyncSystem to find the bar missing and book the death a second time.
        if (World.Consume<ProgressBarComponent>(monster))
            Global.Destroy(World.Get<ProgressBarComponent>(monster).Value);
    }

    private void Hide(Entity monster)
    {
        // MonsterUpdateBlendSystem skips the dead, so a flash still showing would not fade by
        // itself.
        World.Get<MatBlend>(monster).Value = 0;
        World.Set(monster, new MatFpsFactor(1));
        World.Set(monster, default(MatTiling));
        World.Raise(monster, new HybridObjectActiveTag { Value = false });
    }

    private void Burst(Entity monster, MonsterDeploy row, Vector3 position, Vector3 hitForward)
    {
        Global.EffectCreateBuffer.Add(
            new()
            {
                ResourceId = row.DieResId,
                Pos = position,
                FlipToLeft = World.Get<CreatureProperties>(monster).LookingLeft,
                MoveData = new(Enable: true, RecoilSpeed, hitForward, TotalTime: 0),
                NoLoop = true,
            }
        );
        Global.PlaySound(row.DieSound);
    }

    /// <summary>
    /// Applies to summons alone. The death notice goes out for hatched ones too, since the owner's
    /// list must lose them either way.
    /// </summary>
    private void TellOwner(Entity monster, bool hatched)
    {
        if (!World.TryGetEnabled(monster, out SummonParent owner))
            return;

        // What hatches takes the egg's place in the orbit, so the others need not move.
        if (!hatched)
            World.Append(owner.Value, new ResetSummonsAroundAngleBuffer(monster));
        World.Append(owner.Value, new SummonEntitiesDieBuffer(monster));
    }
}
