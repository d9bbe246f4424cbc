using Sporefall.Battle.Core;
using Sporefall.Battle.Creature;
using Sporefall.Battle.Monster;
using Sporefall.Engine.Ecs;

namespace Sporefall.Harness;

public sealed partial class TestBattle
{
    /// <summary>A monster, at once. By default it stands clear of the hero.</summary>
    public Entity Spawn(
        float x = 3,
        float y = 0,
        int hp = 100,
        int id = MonsterId,
        float atk = 1,
        in SpawnMonsterProperties spawn = default
    ) => FactoryHelper.CreateMonster(Global, new(id, hp, new(atk, 0, ETeamId.Monster), new(x, y, 0)), spawn);

    /// <summary>Has a creature summon a monster, which takes a frame.</summary>
    public Entity Summon(Entity owner, int id = MonsterId, float x = -3, float y = 0)
    {
        Global.SummonCreateBuffer.Add(new(id, owner, new(x, y, 0)));
        Step();
        return World.Buffer<SummonEntities>(owner)[^1].Value;
    }

    /// <summary>Queues bullet hits, which the next frame resolves.</summary>
    public void Hit(Entity target, float damage, int times = 1, Entity attacker = default, float crit = 0)
    {
        for (int i = 0; i < times; i++)
            World.Append(target, new DamageBuffer(EDamageFrom.Bullet, BulletId, attacker, damage, crit, default));
    }

    /// <summary>Asks for a buff from the creature itself or another; it takes hold in the next frame.</summary>
    public void AddBuff(Entity target, int buffId, Entity attacker = default, float seconds = 0) =>
        Global.CreateBuffData.Add(new(target, buffId, attacker.IsNull ? target : attacker, seconds));

    /// <summary>Asks for a skill; skills are built one a frame.</summary>
    public void AddSkill(Entity creature, int skillId) =>
        Global.CreateSkillBuffer.Add(new(creature, skillId, Creature(creature).AtkValue, creature, Position(creature)));

    public ref CreatureProperties Creature(Entity creature) => ref World.Get<CreatureProperties>(creature);

    public int Hp(Entity creature) => Creature(creature).CurHp;

    public bool IsDead(Entity creature) => !World.Exists(creature) || World.IsEnabled<InDeadTag>(creature);

    public Entity GunOf(Entity creature) => World.Get<CreatureGunEquip>(creature).Value;

    /// <summary>Where an entity is, without its depth.</summary>
    public Vector3 Position(Entity entity) => World.Get<LocalTransform>(entity).Position with { Z = 0 };

    public float Scale(Entity entity) => World.Get<LocalTransform>(entity).Scale;

    public void MoveTo(Entity entity, float x, float y) => World.Get<LocalTransform>(entity).Position = new(x, y, 0);

    /// <summary>The entities that have a type switched on, by slot.</summary>
    public List<Entity> All<T>()
        where T : struct, IEntityData
    {
        List<Entity> found = [];
        foreach (var entity in World.EntitiesWith<T>())
            found.Add(entity);
        return found;
    }

    /// <summary>The children of an entity that have a type, oldest first.</summary>
    public List<Entity> Children<T>(Entity parent)
        where T : struct, IEntityData =>
        [.. World.Buffer<XChild>(parent).Span.ToArray().Select(child => child.Value).Where(World.Has<T>)];
}
