/*
 * Checks what FactoryHelper and the battle make when effects, doodads, damage numbers, buffs and
 * skills are attached to a creature. Each test starts a small battle, adding the table rows it
 * needs, creates the thing and reads its components back from the world. Where the result depends
 * on systems that run each frame, the battle is stepped once before reading.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class AttachmentFactoryTests
{
    /// <summary>
    /// A delay that is asked for wins, as 7 does. Without one, an effect that does not loop, or is
    /// told not to, gets 3, and only a looping one is left without an end.
    /// </summary>
    [Theory]
    [InlineData(TestBattle.ResourceId, 0, false, 3)]
    [InlineData(TestBattle.LoopingResourceId, 0, false, 0)]
    [InlineData(TestBattle.LoopingResourceId, 0, true, 3)]
    [InlineData(TestBattle.LoopingResourceId, 7, true, 7)]
    public void Only_a_looping_effect_stays_for_good(int resource, float delay, bool noLoop, float lifetime)
    {
        using var battle = TestBattle.Start();

        var effect = FactoryHelper.CreateEffects(
            battle.Global,
            new()
            {
                ResourceId = resource,
                DelayDestroy = delay,
                NoLoop = noLoop,
            }
        );

        // A lifetime of 0 means that the component is not enabled, and its value then reads 0 as
        // well.
        Assert.Equal(lifetime > 0, battle.World.TryGetEnabled(effect, out EffectDelayDestroy end));
        Assert.Equal(lifetime, end.DelayDestroy);
    }

    [Fact]
    public void What_hangs_on_a_giant_keeps_its_own_size_and_is_stripped_unless_it_runs_out_by_itself()
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Monster", "id=1 Scale=4").Row("Doodad", "id=1 ResourceId=2 Radius=1.5 ContTime=5 Interval=1")
        );
        var (global, giant) = (battle.Global, battle.Spawn(20));
        battle.World.Append(giant, new BuffAttackerDoodadRange(1, Factor: -1, DoodadId: 1));
        // One template serves two doodads: the first overrides the time with -1 and has no end,
        // the second takes the 5 from its row.
        var aura = new DoodadCreateBuffer(1, 0, default, default, Attacker: giant, Parent: giant);

        Entity[] attached =
        [
            FactoryHelper.CreateEffects(
                global,
                new()
                {
                    ResourceId = 2,
                    Scale = 2,
                    Parent = giant,
                }
            ),
            FactoryHelper.CreateDoodad(global, aura with { ContTime = -1 }),
            FactoryHelper.CreateDoodad(global, aura),
        ];
        // No place was given, so the doodad has taken that of the giant it hangs on.
        Assert.Equal(new(20, 0, 0), battle.Position(attached[1]));
        battle.Step();
        // Were the giant's scale of 4 passed on, these would read 8, 6 and 6.
        Assert.Equal([2, 1.5f, 1.5f], attached.Select(battle.Scale));

        FactoryHelper.RemoveAllEffect(global, giant);
        FactoryHelper.RemoveAllDoodad(global, giant);
        // The effect and the endless doodad go. The last one stays, since its own time will end
        // it.
        Assert.Equal([false, false, true], attached.Select(battle.World.Exists));
    }

    /// <summary>
    /// Digits use the tile of their own value and zero still shows one tile. A prefix of 1 puts
    /// tile 10 in front, and a miss replaces the number with four tiles of its own.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, new[] { 0 })]
    [InlineData(1204, 0, false, new[] { 1, 2, 0, 4 })]
    [InlineData(int.MaxValue, 1, false, new[] { 10, 2, 1, 4, 7, 4, 8, 3, 6, 4, 7 })]
    [InlineData(55, 0, true, new[] { 16, 17, 18, 18 })]
    public void A_damage_number_reads_from_left_to_right(int value, int prefix, bool miss, int[] tiles)
    {
        using var battle = TestBattle.Start();

        var number = FactoryHelper.CreateDamageNumber(
            battle.Global,
            new()
            {
                Number = value,
                PrefixMark = prefix,
                IsMiss = miss,
            }
        );

        var glyphs = battle.Children<Parent>(number);
        Assert.Equal(tiles, glyphs.Select(glyph => battle.World.Get<HybridLinkTag>(glyph).Tile));
        // Tiles stand 0.2 apart, starting left of the middle by half the total width: four tiles
        // lie at -0.4, -0.2, 0 and 0.2.
        Assert.All(glyphs, (glyph, i) => Assert.Equal(0.2f * i - 0.1f * tiles.Length, battle.Position(glyph).X, 4));
    }

    /// <summary>
    /// Asking 0 takes the row's 10, and 0.1 is added to a time that runs out. An asked 4 gives 4.1,
    /// but 2.1 as a debuff on this bearer, and 3.1 when the giver's bonus for Freeze also applies.
    /// Asking -1 leaves no time to run.
    /// </summary>
    [Theory]
    [InlineData("BuffType=Dodge", 0, 10.1f)]
    [InlineData("BuffType=Dodge", 4, 4.1f)]
    [InlineData("BuffType=Dodge", -1, 0)]
    [InlineData("BuffType=Dodge IsDebuff=1", 4, 2.1f)]
    [InlineData("BuffType=Freeze IsDebuff=1", 4, 3.1f)]
    public void A_buff_lasts_as_its_bearer_and_its_giver_make_it(string cells, float asked, float lasts)
    {
        using var battle = TestBattle.Start(t => t.Row("Buff", $"id=1 Duration=10 {cells}"));
        var monster = battle.Spawn();
        battle.World.Append(monster, new BuffDebuffTime(2, -1));
        battle.World.Append(battle.Hero, new BuffAttackerBuffTime(3, 0.5f, BuffType.Freeze));

        var buff = FactoryHelper.CreateBuff(battle.Global, monster, new(monster, 1, battle.Hero, asked));

        battle.World.TryGetEnabled(buff, out BuffTimeProperty time);
        Assert.Equal(lasts, time.ContTime, 4);
    }

    [Fact]
    public void The_effect_of_a_buff_never_shares_an_id_with_another_on_the_same_creature()
    {
        using var battle = TestBattle.Start(t => t.Row("Buff", "id=1 BuffType=Dodge EffectId=2"));
        // Draws an id from the hero's own seed, as an effect already on him would have. The seed
        // is passed by reference so that the draw moves it on; the buff's effect must not arrive
        // at the same id.
        uint shieldEffect = FactoryHelper.GetUid(ref battle.World.Get<RandomSeed>(battle.Hero));

        battle.AddBuff(battle.Hero, 1);
        battle.Step();

        var effect = Assert.Single(battle.Children<EffectProperties>(battle.Hero));
        Assert.NotEqual(shieldEffect, battle.World.Get<EffectProperties>(effect).Uid);
    }

    /// <summary>
    /// Skill 2 comes first, then the others of binding group 3 in table order, even skill 4 with
    /// its Group. Asked for itself, skill 4 comes alone because it has a Group, and skill 3 because
    /// it has no binding group.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 2, 1, 4 })]
    [InlineData(4, new[] { 4 })]
    [InlineData(3, new[] { 3 })]
    public void A_skill_outside_any_group_brings_its_binding_group_along(int skillId, int[] made)
    {
        using var battle = TestBattle.Start(t =>
            t.Row("Skill", "id=1 BindingGroup=3", "id=2 BindingGroup=3", "id=3", "id=4 BindingGroup=3 Group=1")
        );

        battle.AddSkill(battle.Hero, skillId);
        battle.Step();

        var skills = battle.Children<SkillTag>(battle.Hero).Select(skill => battle.World.Get<SkillProperties>(skill));
        // Only the skills that were brought along are marked as bound, not the one that was asked
        // for.
        Assert.Equal(
            made.Select(id => (id, id != skillId)),
            skills.Select(skill => (skill.SkillId, skill.StartInfo.IsBindSkill))
        );
    }
}
