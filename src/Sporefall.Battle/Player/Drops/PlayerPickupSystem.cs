/*
 * Empties the PickupBuffer that DropItemFlySystem fills on the hero. For each pickup, Update first
 * crosses the item off the hero's map list and then applies its action. Boxes, magnets, skills and
 * guns act at once, while health, gold and experience are gathered in a Haul and paid out after
 * the buffer is drained. Results leave as buffers, tags, skill triggers and UIUpdateBuffer events,
 * the last by way of Announce.
 */
namespace Sporefall.Battle.Player;

/// <summary>Gives effect to what the hero has collected. While it is dead, its pickups wait.</summary>
public sealed class PlayerPickupSystem(World world) : GameplaySystem(world)
{
    /// <summary>
    /// A dead hero drops out of this query with its buffer untouched, which is what keeps its
    /// pickups for later.
    /// </summary>
    private readonly BufferQuery<PickupBuffer> _collectors = world
        .BufferQuery<PickupBuffer>()
        .With<LocalPlayerTag>()
        .Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var hero in _collectors)
        {
            // A fresh Haul for each hero and frame, so amounts never carry over to the next one.
            var haul = new Haul();
            foreach (ref readonly var pickup in hero.Buffer)
            {
                // This comes before the action and whatever the action is; for None and AddSkillUI
                // it is the whole effect.
                CrossOffMap(hero, pickup.DropItemId);
                Apply(hero, pickup, ref haul);
            }
            hero.Drain();
            Heal(hero, haul.Health);
            GainGold(hero, haul.Gold);
            GainExp(hero, haul.Exp);
        }
    }

    private void CrossOffMap(Entity hero, int dropItemId)
    {
        var tracked = World.Buffer<PlayerMapItemInfo>(hero);
        // Runs backwards because RemoveAt shifts the later entries down. It does not stop at the
        // first match, so one pickup clears every entry with the same DropItemId.
        for (int i = tracked.Length - 1; i >= 0; i--)
        {
            if (tracked[i].Value.DropItemId != dropItemId)
                continue;
            // The slot has to be read before RemoveAt, after which index i may hold another entry
            // or none.
            Announce(hero, UIEventToTS.OnPickupMapItem, dropItemId, tracked[i].Value.Slot);
            tracked.RemoveAt(i);
        }
    }

    /// <summary>What each pickup action reads of a drop item's Param1 to Param4, for the content pages and checks.</summary>
    internal static IEnumerable<ParamUse> Declared() =>
        [
            ParamUse.Of(EDropItemAction.None, []),
            ParamUse.Of(EDropItemAction.OpenBossBox, []),
            ParamUse.Of(EDropItemAction.OpenEliteBox, []),
            ParamUse.Of(EDropItemAction.AddHp, [Param.Points(1, "health given back").Required]),
            ParamUse.Of(
                EDropItemAction.AddGold,
                [Param.Count(1, "gold; a coin of a timeline's plan carries its own amount instead")]
            ),
            ParamUse.Of(
                EDropItemAction.AddExp,
                [Param.Count(1, "experience; an experience drop of a timeline's plan carries its own amount instead")]
            ),
            ParamUse.Of(
                EDropItemAction.Magnet,
                [
                    Param
                        .Distance(1, "every drop this near that is drawn in from afar (`CanMagnet`) flies to the hero")
                        .Required,
                ]
            ),
            ParamUse.Of(
                EDropItemAction.CastSkill,
                [Param.Id(1, "Skill", "the hero has it for a while").Required, Param.Seconds(2, "how long")]
            ),
            ParamUse.Of(EDropItemAction.AddSkillUI, []),
            ParamUse.Of(
                EDropItemAction.ChangeGun,
                [Param.Id(1, "Gun", "the hero fires it for a while").Required, Param.Seconds(2, "how long")]
            ),
        ];

    private void Apply(Entity hero, in PickupBuffer pickup, ref Haul haul)
    {
        switch (pickup.Action)
        {
            // The screens offer the skill of a book when they hear that it was crossed off the map.
            case EDropItemAction.None or EDropItemAction.AddSkillUI:
                break;
            case EDropItemAction.OpenBossBox:
                Announce(hero, UIEventToTS.OpenBossBox);
                break;
            case EDropItemAction.OpenEliteBox:
                Announce(hero, UIEventToTS.OpenEliteBox);
                break;
            case EDropItemAction.AddHp:
                // Params are doubles, and the cast drops the fraction: 12.9 health counts as 12.
                haul.Health = MathHelper.AddCapped(haul.Health, (int)pickup.Param1);
                break;
            case EDropItemAction.AddGold:
                haul.Gold = MathHelper.AddCapped(haul.Gold, (int)pickup.Param1);
                break;
            case EDropItemAction.AddExp:
                haul.Exp = MathHelper.AddCapped(haul.Exp, (int)pickup.Param1);
                break;
            case EDropItemAction.Magnet:
                // Only leaves a tag; PlayerPickupMagnetSystem does the lifting when it runs.
                World.Raise(hero, new PickupMagnetTag { Radius = (float)pickup.Param1 });
                break;
            case EDropItemAction.CastSkill:
                // Lend ignores an id of zero or less, so such a pickup is used up without effect.
                // The same holds for guns below.
                PlayerPickupSkillSystem.Lend(Global, hero, skillId: (int)pickup.Param1, seconds: (float)pickup.Param2);
                break;
            case EDropItemAction.ChangeGun:
                PlayerPickupGunSystem.Lend(World, hero, gunId: (int)pickup.Param1, seconds: (float)pickup.Param2);
                break;
            default:
                // The pickup is still drained with the rest, so an unknown action is logged once
                // for each item and not again every frame.
                Dbg.LogError($"PlayerPickupJob error, 不存在的action:{(int)pickup.Action}");
                break;
        }
    }

    private void Heal(Entity hero, int points)
    {
        // The usual case in a frame without health items; it keeps the screens from hearing of a
        // cure of nothing.
        if (points <= 0)
            return;
        World.Append(hero, new CureBuffer(points, Percent: 0));
        Announce(hero, UIEventToTS.PickupHpItem);
    }

    private void GainGold(Entity hero, int gold)
    {
        if (gold <= 0)
            return;
        // A factor of zero or less leaves the gold as it is. Three coins of 1 at a factor of 1.5
        // give (int)4.5 = 4, where rounding each coin would give 3.
        if (Global.MissionParams.GoldFactor > 0)
            gold = (int)(Global.MissionParams.GoldFactor * gold);
        // Raised once for the frame's sum, however many coins went into it.
        World.RaiseOnSkills<SkillTrigger_OnPickupGold>(hero);
        Announce(hero, UIEventToTS.Gold, (int)World.Buffed<BuffAddGold>(hero, gold));
    }

    private void GainExp(Entity hero, int exp)
    {
        if (exp <= 0)
            return;
        World.RaiseOnSkills<SkillTrigger_OnPickupExp>(hero);
        // Works like gold but without a mission factor: only the hero's buffs change the sum, and
        // the fraction is dropped once.
        Announce(hero, UIEventToTS.Exp, (int)World.Buffed<BuffAddExpFactor>(hero, exp));
    }

    private void Announce(Entity hero, UIEventToTS type, int first = 0, int second = 0) =>
        World.Append(
            hero,
            new UIUpdateBuffer
            {
                Type = type,
                Param1 = first,
                Param2 = second,
            }
        );

    /// <summary>A frame's amounts. Factors apply to the sums, so that rounding loses less.</summary>
    private record struct Haul(int Health, int Gold, int Exp);
}
