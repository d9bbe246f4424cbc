/*
 * Contact hits are made here and queued on the target as DamageBuffer entries, which
 * CreatureOnHitSystem resolves. Carriers of the monster team are tested against the local hero
 * alone, while other carriers ask PhysicsHelper for overlapping enemies. Both paths end in Touch,
 * which also starts a respite on the target, and the second system counts that respite down and
 * disables it. Until then, further contact with that target is ignored.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Hurts the enemies that touch a creature which carries contact damage.</summary>
public sealed class CreatureCollisionDamageSystem(World world) : GameplaySystem(world)
{
    private readonly Query<LocalTransform, CreatureTag> _carriers = world
        .Query<LocalTransform, CreatureTag>()
        .With<BuffGenerateCollisionDamage>()
        .Without<BuffDisableCollisionDamage>()
        .Without<InDeadTag>()
        .Without<InFreezeTag>();

    protected override void Update(float dt)
    {
        var hero = Global.LocalPlayer;
        // Without a placed hero the whole pass is skipped, including the carriers on the hero's
        // side.
        if (!World.TryGet(hero, out LocalTransform heroPlace))
            return;
        // Half of the summed scale factors goes in, so buffs adding up to 0.4 pass 0.2. It widens
        // the reach of monsters toward the hero and plays no part in TouchEnemies.
        float heroBulk = BuffHelper.CalcFactor(1, 0.5f * World.SumFactors<BuffCreatureScale>(hero));

        foreach (var carrier in _carriers)
        {
            ref readonly var place = ref carrier.Item1;
            var contacts = World.Buffs<BuffGenerateCollisionDamage>(carrier);
            for (int i = contacts.Length - 1; i >= 0; i--)
            {
                if (contacts[i].Range <= 0)
                    continue;
                float radius = contacts[i].Range * place.Scale;
                if (carrier.Item2.TeamId != ETeamId.Monster)
                    TouchEnemies(carrier, place.Position, radius, contacts[i]);
                else if (IsWithin(heroPlace.Position - place.Position, radius * heroBulk))
                    Touch(carrier, place.Position, hero, contacts[i]);
            }
        }
    }

    /// <summary>
    /// Comparing squares spares a square root. A target exactly at the radius does not count as
    /// touched.
    /// </summary>
    private static bool IsWithin(Vector3 offset, float radius) => offset.LengthSquared() < radius * radius;

    private void TouchEnemies(Entity carrier, Vector3 position, float radius, in BuffGenerateCollisionDamage contact)
    {
        foreach (var enemy in PhysicsHelper.OverlapEnemies(Global, carrier, position, radius))
            Touch(carrier, position, enemy, contact);
    }

    private void Touch(Entity carrier, Vector3 position, Entity target, in BuffGenerateCollisionDamage contact)
    {
        // The respite belongs to the target, not to the pair, so one carrier's hit also holds off
        // the others for that contact's interval.
        if (World.IsEnabled<CollisionDamageCdTag>(target))
            return;

        // Deferred, so that everything touching the target in this frame gets its hit in.
        Commands.Raise(target, new CollisionDamageCdTag { Value = contact.Interval });

        var display = new DamageDisplay
        {
            HitForward = MathHelper.NormalizeSafe(World.Get<LocalTransform>(target).Position - position),
            HitSoundId = contact.SoundId,
        };
        var atk = World.Get<CreatureProperties>(carrier).AtkValue;
        World.Append(
            target,
            DamageHelper.MakeHit(
                Global,
                new(EDamageFrom.Collision, 0, carrier),
                target,
                contact.DamageCalc,
                contact.Factor,
                atk,
                display
            )
        );
        BuffHelper.CheckSummonEntitiesAppendBuff(Global, carrier, target);
    }
}

/// <summary>Lets a creature take contact damage again when its respite is over.</summary>
public sealed class CreatureCollisionDamageCDSystem(World world) : GameplaySystem(world)
{
    private readonly Query<CollisionDamageCdTag> _spared = world.Query<CollisionDamageCdTag>().Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _spared)
        {
            // The test comes before the count: a respite of 0.5 at 0.25 a frame falls to 0.25,
            // then to 0, and is disabled on the third frame.
            if (Countdown.RanOut(ref creature.Item.Value, dt))
                creature.Disable();
        }
    }
}
