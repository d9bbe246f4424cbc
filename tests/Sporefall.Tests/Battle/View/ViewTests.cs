/*
 * Checks that what is drawn keeps up with the battle: views of monsters and of the hero, effects,
 * warning lines, the reload bar and the slots that bullets leave from. The tests change battle
 * state by spawning, moving, hitting or raising a tag, step the battle, and then read the node
 * behind an entity's HybridTransform. Several compare depth, where a smaller Z is drawn in front.
 * Steps are needed between a change and its check, since the views are brought up to date by the
 * battle's frames.
 */
using Sporefall.Data.Content;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Battle.View;

public sealed class ViewTests : IDisposable
{
    private readonly TestBattle _battle = TestBattle.Start(presented: true);

    /// <summary>
    /// At x = 40 the monster is out of sight, so its sprite is switched off until it is moved near
    /// the hero. It has 20 health: the first hit of 10 makes it flash, and the second kills it,
    /// after which its view has to go as well.
    /// </summary>
    [Fact]
    public void A_monsters_view_follows_it_flashes_when_hit_and_goes_with_it()
    {
        var monster = _battle.Spawn(x: 40, hp: 20);
        _battle.Step(2);
        var view = _battle.World.Get<HybridTransform>(monster);
        var sprite = view.Value.Get<SpriteRenderer>()!;
        Assert.False(sprite.Enabled);

        _battle.MoveTo(monster, 2, 1);
        _battle.Hit(monster, 10);
        _battle.Step(2);
        Assert.Equal((true, new Vector2(2, 1)), (sprite.Enabled, view.Value.Position.AsVector2()));
        Assert.True(sprite.TintStrength > 0);

        _battle.Hit(monster, 10);
        _battle.Run(0.5f);
        Assert.False(view.Exists);
    }

    [Fact]
    public void One_shot_effects_and_damage_numbers_leave_nothing_behind()
    {
        var monster = _battle.Spawn();
        _battle.Step(5);
        int before = _battle.World.EntityCount;

        _battle.Global.PlayEffect(TestBattle.ResourceId, Vector3.One);
        _battle.Hit(monster, 12);
        _battle.Step(3);
        // Confirms that the effect and the number really were created; otherwise the return to the
        // old count below would prove nothing.
        Assert.Equal(before + 4, _battle.World.EntityCount);

        _battle.Run(1);
        Assert.Equal(before, _battle.World.EntityCount);
    }

    /// <summary>
    /// The longer axis of the aim picks the side. On an exact diagonal, such as (1, 1), the
    /// sideways view wins over the upward one.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, ESide.Up)]
    [InlineData(1, 1, ESide.Right)]
    [InlineData(-1, 0.2f, ESide.Left)]
    [InlineData(0, -1, ESide.Down)]
    public void The_hero_turns_a_side_to_the_aim_and_shoots_from_the_muzzle(float x, float y, ESide side)
    {
        var aim = Vector2.Normalize(new(x, y));
        (VirtualAttackJoystick.Shared.Mode, VirtualAttackJoystick.Shared.Direction) = (EAttackJoyMode.Semi, aim);
        _battle.Step(10);

        var rig = _battle.World.Get<HybridPlayerController>(_battle.Hero).Value;
        // Single throws unless exactly one of the four sides is active, so two sides shown at once
        // also fail the test.
        Assert.Equal(
            side.ToString(),
            new[] { rig.Up, rig.Down, rig.Left, rig.Right }.Single(shown => shown.Node.Active).Node.Name
        );
        Assert.True(Vector2.Dot(_battle.HeroGun.LocalPos.AsVector2(), aim) > 0.1f);
    }

    /// <summary>
    /// The monster stands 0.4 lower than the hero, which would normally put it in front, and
    /// carries an effect of its own. The order wanted from front to back is damage numbers and the
    /// hero's own effect, then the hero, then the monster and the other effects.
    /// </summary>
    [Fact]
    public void The_hero_is_drawn_in_front_of_the_crowd_and_the_effects_even_one_on_a_monster_and_behind_only_his_own_effects_and_the_damage_numbers()
    {
        _battle.MoveTo(_battle.Hero, 4, -3);
        var before = _battle.Spawn(x: 4, y: -3.4f, hp: 1000);
        _battle.Step(2);
        _battle.Global.PlayEffect(TestBattle.ResourceId, new(4, -3.4f, 0));
        var hung = FactoryHelper.CreateEffects(
            _battle.Global,
            new()
            {
                ResourceId = TestBattle.ResourceId,
                Parent = before,
                Pos = new(4, -3.4f, 0),
            }
        );
        var worn = FactoryHelper.CreateEffects(
            _battle.Global,
            new()
            {
                ResourceId = TestBattle.ResourceId,
                Parent = _battle.Hero,
                Pos = new(4, -3, 0),
            }
        );
        _battle.Hit(before, 12);
        _battle.Step(3);

        var hero = _battle.World.Get<HybridTransform>(_battle.Hero).Value;
        Assert.Equal(new Vector2(4, -3), hero.Position.AsVector2());
        Assert.True(hero.World.Z < Depth(before), "a monster lower on the screen hides the hero");
        List<float> effects = [];
        foreach (var view in _battle.World.Query<EntityType, HybridTransform>())
        {
            // The effect worn by the hero is kept out of this list because it must lie in front of
            // him, not behind.
            if (view.Item1.Value == EEntityType.Effect && view.Entity != worn)
                effects.Add(view.Item2.Value.World.Z);
        }
        List<float> numbers = [];
        foreach (var number in _battle.World.Query<DamageNumberProperties>())
        {
            // Depth is taken from the glyphs, since they are what is drawn for a number.
            foreach (var glyph in _battle.World.Entries<XChild>(number))
                numbers.Add(Depth(glyph.Value));
        }
        Assert.NotEmpty(effects);
        Assert.True(hero.World.Z < Depth(hung), "an effect on a monster hides the hero");
        Assert.True(Depth(worn) < hero.World.Z, "the hero hides an effect that he wears");
        Assert.NotEmpty(numbers);
        Assert.All(effects, effect => Assert.True(hero.World.Z < effect));
        Assert.All(numbers, number => Assert.True(number < hero.World.Z));
    }

    /// <summary>
    /// The line has half a second to grow and gets a full one. Reaching from 0 to 6, it has its
    /// centre at 3, and its tiling is its length divided by its width of 2, so the pattern is not
    /// stretched.
    /// </summary>
    [Fact]
    public void A_warning_line_grows_from_its_start_to_its_target()
    {
        _battle.Global.EffectCreateBuffer.Add(
            new()
            {
                ResourceId = TestBattle.LoopingResourceId,
                StretchData = new(
                    Enable: true,
                    default,
                    TargetPos: new(6, 0, 0),
                    StartPos: default,
                    Time: 0.5f,
                    Width: 2
                ),
            }
        );
        _battle.Run(1);

        var line = Assert.Single(_battle.All<EntityStretchAnimation>());
        Assert.Equal(3, _battle.Position(line).X, tolerance: 0.15);
        Assert.Equal(_battle.Scale(line) / 2, _battle.World.Get<MatTiling>(line).Value.X);
    }

    /// <summary>
    /// The reload gets 0.5 seconds before the pause and 0.4 after it, so at 0.9 it must still be
    /// running; another 0.2 must finish it. The 2 paused seconds do not count, and during them both
    /// the bar and the clip count are hidden.
    /// </summary>
    [Fact]
    public void The_reload_bar_waits_out_a_pause_with_the_gun_out_of_sight()
    {
        _battle.HeroGun.CurrClip = 0;
        _battle.Run(0.5f);
        var hud = _battle.World.Get<HybridPlayerController>(_battle.Hero).Value.Hud!;

        UIDataTransfer.Post(UIEventToCSharp.Pause);
        _battle.Run(2);
        Assert.Equal((false, false), (hud.ReloadObj.Active, hud.ClipCount.Node.Active));
        UIDataTransfer.Post(UIEventToCSharp.UnPause);
        _battle.Run(0.4f);
        Assert.Equal((true, true), (_battle.HeroGun.InReload, hud.ReloadObj.Active));

        _battle.Run(0.2f);
        Assert.Equal((false, false, true), (_battle.HeroGun.InReload, hud.ReloadObj.Active, hud.ClipCount.Node.Active));
    }

    /// <summary>
    /// Two of the three nodes are called slot_1, at offsets -1 and 1 from the monster at x = 4, so
    /// shots leave from 3 and 5, while slot_2 is ignored. Depending on the flag, they fly along the
    /// slot's own direction, here upwards, or towards the hero on the left.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 1)]
    [InlineData(false, -1, 0)]
    public void A_monster_shoots_from_each_slot_of_a_number(bool alongSlot, float x, float y)
    {
        var monster = _battle.Spawn(x: 4);
        _battle.Step(2);
        var view = _battle.World.Get<HybridTransform>(monster).Value;
        foreach (var (name, offset) in new[] { ("slot_1", -1), ("slot_2", 2), ("slot_1", 1) })
            new Node(name, view).Position = view.Position + Vector3.UnitX * offset;

        _battle.World.Raise(
            monster,
            new HybridSlotShootBulletTag
            {
                BulletId = TestBattle.BulletId,
                SlotId = 1,
                UseSlotFwd = alongSlot,
                Target = _battle.Hero,
            }
        );
        _battle.Step();

        // The bullets are still only requests in the buffer after one step, which allows their
        // start and direction to be checked before any of them flies.
        var shots = _battle.Global.BulletCreateBuffer.Span.ToArray();
        Assert.Equal([3, 5], shots.Select(shot => MathF.Round(shot.ShootPos.X, 2)));
        Assert.All(shots, shot => Assert.InRange(Vector2.Distance(new(x, y), shot.Direction.AsVector2()), 0, 0.01));
    }

    /// <summary>
    /// Below the body only the first slot counts, so the one at offset 2 is skipped. The gun is
    /// itself a slot directly under the view, at -1, and the slot nested in it, at -2, counts too,
    /// as the first one below a child.
    /// </summary>
    [Fact]
    public void A_slot_counts_as_a_child_of_the_view_or_the_first_one_below_each_child()
    {
        var monster = _battle.Spawn(x: 4);
        _battle.Step(2);
        var view = _battle.World.Get<HybridTransform>(monster).Value;
        var body = new Node("body", view);
        foreach (float offset in new[] { 1, 2 })
            new Node("slot_1", body).Position = view.Position + Vector3.UnitX * offset;
        var gun = new Node("slot_1", view) { Position = view.Position - Vector3.UnitX };
        new Node("slot_1", gun).Position = view.Position - Vector3.UnitX * 2;

        var slots = new List<SlotPoint>();
        view.Get<MonsterController>()!.GetSlotPosition(1, slots);

        Assert.Equal([1, -1, -2], slots.Select(slot => MathF.Round(slot.Offset.X, 2)));
    }

    /// <summary>
    /// World depth of an entity's node; the smaller of two values is the one in front.
    /// </summary>
    private float Depth(Entity entity) => _battle.World.Get<HybridTransform>(entity).Value.World.Z;

    public void Dispose() => _battle.Dispose();
}
