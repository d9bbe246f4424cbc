/*
 * Assembles a playable hero from its config row. CreateCharacter stamps the template, places it,
 * gives it a body, arms it, fills in its creature values, and then adds the player parts, the aim
 * marker and the skills. InitAsCreature sets up what is not specific to players. A missing hero
 * row stops the creation, but a missing gun or aim resource does not: the hero is still returned,
 * without that part.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    /// <summary>The hero with its gun and aim marker. Its skills are requested, and follow one a frame.</summary>
    public static Entity CreateCharacter(
        GlobalAspect global,
        int characterId,
        int gunId,
        Vector3 position,
        bool isLocalPlayer = true
    )
    {
        if (!global.Cache.GetPlayerConfig(characterId, out var row))
            return Refuse($"找不到CharacterId:{characterId}");

        var world = global.World;
        var attack = new AtkValue(row.BaseAtk, row.BaseCrit, ETeamId.Player);
        var hero = InstantiateEntity(global, global.Templates.Hero, EEntityType.Creature);
        Place(world, hero, position, scale: 1);
        PhysicsHelper.CreatePhysicsBody(world, hero, PhysicsHelper.PlayerCollider, EMotionType.Static);
        Arm(global, hero, gunId, attack);
        // InitAsCreature does not set MoveSpeed. It is written through the returned reference in
        // the same statement, before further components are added to the hero.
        InitAsCreature(global, hero, ECreatureType.Character, attack, row.BaseHp).MoveSpeed = row.MoveSpeed;
        world.Add(hero, new PlayerProperties { Id = row.id });
        world.Add(
            hero,
            new PlayerInitTag
            {
                CharacterId = characterId,
                GunId = gunId,
                IsLocalPlayer = isLocalPlayer,
            }
        );
        // A hero that is not the local player gets neither the tag nor the free revive and
        // reselect counts.
        if (isLocalPlayer)
        {
            world.Add<LocalPlayerTag>(hero);
            world.Add<FreeReviveCount>(hero);
            world.Add<FreeReselectSkillCount>(hero);
        }
        AddAimMarker(global, hero, row.AimResourceId);

        foreach (int skillId in row.Skills)
            SkillHelper.AddSkill(global, hero, skillId, attack, position);
        // The gun's own skill comes after the hero's skills. It is read from the gun's row, so an
        // unknown gun id simply adds no skill here; CreateGun has already reported it.
        if (global.Cache.GetGunConfig(gunId, out var gun))
            SkillHelper.AddSkill(global, hero, gun.SkillId, attack, position);
        return hero;
    }

    /// <summary>
    /// Current, maximum and original health start equal, so the creature is born at full health.
    /// The team comes from the attack value and the shield's recovery time from the global setting.
    /// </summary>
    private static ref CreatureProperties InitAsCreature(
        GlobalAspect global,
        Entity creature,
        ECreatureType type,
        AtkValue attack,
        int maxHp
    )
    {
        var world = global.World;
        world.Add(creature, new CreatureTag(type, attack.Team));
        world.Add(creature, global.CreateRandomSeed());
        world.Add(
            creature,
            new CreatureProperties
            {
                Type = type,
                AtkValue = attack,
                OriginMaxHp = maxHp,
                MaxHp = maxHp,
                CurHp = maxHp,
                Shield = new() { RecoveryNeedTime = global.ShieldRecoveryTime },
                FaceForward = Vector3.UnitX,
                MoveForward = Vector3.UnitX,
            }
        );
        // Fetched after the adds above, and meant to be used at once rather than kept.
        return ref world.Get<CreatureProperties>(creature);
    }

    private static void Arm(GlobalAspect global, Entity creature, int gunId, AtkValue attack)
    {
        if (CreateGun(global, gunId, attack, creature, out var gun))
            global.World.Raise(creature, new CreatureGunEquip(gun));
    }

    private static void AddAimMarker(GlobalAspect global, Entity hero, int resourceId)
    {
        // The resource is looked up here as well as in CreateEffects because its scale is stored
        // as the marker's original scale. If the row is missing, the hero gets no PlayerAutoShoot
        // at all.
        if (!global.Cache.GetResourceConfig(resourceId, out var resource))
        {
            Dbg.LogError($"加载角色准心资源失败，资源不存在:{resourceId}");
            return;
        }
        var marker = CreateHeroMark(global, new() { ResourceId = resourceId });
        global.World.Add(hero, new PlayerAutoShoot { AimEffect = marker, AimEffectOriginScale = resource.Scale });
    }

    /// <summary>
    /// The aim marker or the ring. The town has nothing to aim at and no skill that lights the ring, so there they have
    /// no view, and the town does not load the battle's atlas for two pictures it never shows.
    /// </summary>
    internal static Entity CreateHeroMark(GlobalAspect global, in EffectCreateBuffer request)
    {
        var mark = CreateEffects(global, request);
        // Only the link to the view is removed; the mark entity remains, so AimEffect still refers
        // to a real entity in town.
        if (global.IsTown)
            global.World.Remove<HybridLinkTag>(mark);
        return mark;
    }
}
