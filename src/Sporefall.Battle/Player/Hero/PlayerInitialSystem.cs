/*
 * Handles each hero that still carries PlayerInitTag, and removes the tag so that the set-up
 * happens once. The ring depends on the table row and the start skills on the hero being the local
 * one, while HybridLinkTag is added for both kinds of hero.
 */
namespace Sporefall.Battle.Player;

/// <summary>Finishes a new hero: its ring, the mission's start skills and its visible object.</summary>
public sealed class PlayerInitialSystem(World world) : BattleSystem(world)
{
    private readonly Query<PlayerInitTag, CreatureProperties, LocalTransform> _arrived = world.Query<
        PlayerInitTag,
        CreatureProperties,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var hero in _arrived)
        {
            // Copied out first, because the tag is removed below while its gun id is needed up to
            // the last step.
            var birth = hero.Item1;
            var position = hero.Item3.Position;
            // Without a row the tag stays on, so the hero is tried again on the next update.
            if (!Cache.GetPlayerConfig(birth.CharacterId, out var row))
                continue;

            World.Remove<PlayerInitTag>(hero);
            if (row.ViewRange > 0)
                AddViewRange(hero, row);
            if (birth.IsLocalPlayer)
                AddStartSkills(hero, hero.Item2.AtkValue, position);
            World.Add(
                hero,
                new HybridLinkTag
                {
                    Type = HybridType.Player,
                    Id = row.id,
                    Scale = row.Scale,
                    InitPos = position,
                    PlayerGunId = birth.GunId,
                }
            );
        }
    }

    private void AddViewRange(Entity hero, CharacterDeploy row)
    {
        var ring = FactoryHelper.CreateHeroMark(
            Global,
            new() { ResourceId = row.ViewRangeEffect, Scale = row.ViewRange }
        );
        if (!Cache.GetResourceConfig(row.ViewRangeEffect, out var resource))
        {
            Dbg.LogError($"加载领域范围失败, 资源ID不存在, resId{row.ViewRangeEffect}");
            return;
        }
        // The ring's size is the resource's own scale times the range: 0.5 and 8 give 4.
        World.Add(hero, new PlayerViewRange { Effect = ring, CurrentScale = resource.Scale * row.ViewRange });
        World.AddBuffer<AddViewRangeBuffer>(hero);
    }

    private void AddStartSkills(Entity hero, AtkValue attack, Vector3 position)
    {
        foreach (int skillId in MissionCache.Params.PlayerSkills)
            SkillHelper.AddSkill(Global, hero, skillId, attack, position);
    }
}
