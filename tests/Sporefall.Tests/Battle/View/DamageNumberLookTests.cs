/*
 * Checks how damage numbers share the space over a fight: which are drawn, where they are placed,
 * how large they pop and how they fade. Each test creates numbers through one factory helper,
 * steps a presented battle, and then measures the glyph entities that hang under each number.
 * Visibility, colour and scale are read from the first glyph, while overlaps are judged on a box
 * rebuilt from the first and last glyph. The numbers share the same digits and rise settings, so
 * differences between them come from colour, scale, mark and place.
 */
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Tests.Battle.View;

public sealed class DamageNumberLookTests : IDisposable
{
    /// <summary>
    /// In these tests a crit is told from a plain hit only by its colour and the larger target
    /// scale that goes with it; no separate flag is passed.
    /// </summary>
    private static readonly Color Crit = new(1, 1, 0);
    private static readonly Color Heal = new(0, 1, 0);

    private readonly TestBattle _battle = TestBattle.Start(presented: true);

    /// <summary>
    /// Five plain numbers land on one point, and only three find room. Sorting them by height lets
    /// each be compared with its next neighbour, and each gap must be over 0.25.
    /// </summary>
    [Fact]
    public void Numbers_landing_together_stack_clear_of_each_other_and_a_plain_one_without_room_is_not_drawn()
    {
        var at = new Vector3(3, 2, 0);
        Entity[] plain = [.. Enumerable.Range(0, 5).Select(_ => Number(at, Color.White))];
        _battle.Step();
        var shown = plain.Where(IsDrawn).Select(Lowest).Order().ToArray();
        Assert.Equal(3, shown.Length);
        Assert.All(shown.Zip(shown.Skip(1)), pair => Assert.True(pair.Second - pair.First > 0.25f));

        // The crit comes a step later, when the plain stack is already full, and still has to be
        // drawn.
        var crit = Number(at, Crit);
        _battle.Step();
        Assert.True(IsDrawn(crit));
        // The stacking moves only the glyphs. The number entities, drawn or not, all still stand
        // 0.5 above the hit point, here at (3, 2.5), so an entity's position says nothing about
        // its place in the stack.
        Assert.All(
            plain.Append(crit),
            number => Assert.Equal(at.AsVector2() + 0.5f * Vector2.UnitY, _battle.Position(number).AsVector2())
        );
    }

    /// <summary>
    /// The choice of who is drawn is made once and kept: the two dropped numbers must not pop up
    /// when the others move away. The drawn ones keep a constant distance between glyph and entity,
    /// to three decimals, so the stack rises as one.
    /// </summary>
    [Fact]
    public void A_plain_number_without_room_stays_undrawn_for_its_whole_rise_while_the_stack_rises_beside_it()
    {
        var at = new Vector3(1, -2, 0);
        Entity[] plain = [.. Enumerable.Range(0, 5).Select(_ => Number(at, Color.White))];
        _battle.Step();
        // Both groups are turned into arrays at once. Left as lazy queries, they would ask IsDrawn
        // again on later frames and the test would compare the groups with themselves.
        var (shown, dropped) = (plain.Where(IsDrawn).ToArray(), plain.Where(number => !IsDrawn(number)).ToArray());
        Assert.Equal((3, 2), (shown.Length, dropped.Length));
        var lift = shown.Select(number => Lowest(number) - _battle.Position(number).Y).ToArray();

        // Follows the numbers until 0.1 of their 0.25 seconds of movement has passed. The frame
        // limit makes the test fail instead of hanging if they never start to move.
        for (int frame = 0; _battle.World.Get<DamageNumberProperties>(plain[0]).CurMoveTime < 0.1f; frame++)
        {
            Assert.True(frame < 60, "the numbers never rose");
            _battle.Step();
            Assert.All(dropped, number => Assert.False(IsDrawn(number)));
            for (int i = 0; i < shown.Length; i++)
            {
                Assert.True(IsDrawn(shown[i]));
                Assert.Equal(lift[i], Lowest(shown[i]) - _battle.Position(shown[i]).Y, 3);
            }
        }
    }

    /// <summary>
    /// Unlike plain hits, all six crits on one point must be drawn, so they have to spread sideways
    /// as well as upwards. A pair is clear if it is far enough apart on either axis; being close on
    /// one alone is allowed.
    /// </summary>
    [Fact]
    public void Crits_landing_together_stand_beside_the_stack_instead_of_running_into_it()
    {
        var at = new Vector3(-2, 1, 0);
        Entity[] crits = [.. Enumerable.Range(0, 6).Select(_ => Number(at, Crit))];
        _battle.Step();
        var places = crits.Select(crit => Glyph(crit).Value.Position.AsVector2()).ToArray();
        Assert.All(crits, crit => Assert.True(IsDrawn(crit)));
        for (int i = 0; i < places.Length; i++)
        for (int j = i + 1; j < places.Length; j++)
        {
            var apart = Vector2.Abs(places[i] - places[j]);
            Assert.True(apart.X > 0.4f || apart.Y > 0.35f, $"crits {i} and {j} overlap at {places[i]}, {places[j]}");
        }
    }

    /// <summary>
    /// The crits start only 0.1 apart and change size while they pop, so one check at the end would
    /// miss a clash at their largest. The boxes are therefore compared after every step until the
    /// pop of each one is over.
    /// </summary>
    [Fact]
    public void Crits_landing_together_stay_clear_of_each_other_all_through_their_pop()
    {
        var at = new Vector3(1, -1, 0);
        Entity[] crits = [.. Enumerable.Range(0, 4).Select(i => Number(at + 0.1f * i * Vector3.UnitX, Crit))];
        for (int frame = 0; !crits.All(Settled); frame++)
        {
            _battle.Step();
            var boxes = crits.Where(IsDrawn).Select(DrawnBox).ToArray();
            // All four must be drawn, or hiding one would be an easy way to pass the overlap
            // check.
            Assert.Equal(crits.Length, boxes.Length);
            for (int i = 0; i < boxes.Length; i++)
            for (int j = i + 1; j < boxes.Length; j++)
                Assert.False(
                    Overlap(boxes[i], boxes[j]),
                    $"at frame {frame} crits {i} and {j} touch: {boxes[i]}, {boxes[j]}"
                );
        }

        bool Settled(Entity crit) => _battle.World.Get<DamageNumberProperties>(crit).IsScaleOver;
    }

    /// <summary>
    /// With twelve crits on one point the room runs out: at least three are drawn, at least one is
    /// not, and those drawn do not overlap. The miss, the heal and the hero's own hurt then land on
    /// that same crowded point and must show regardless; whether they overlap others is not tested.
    /// </summary>
    [Fact]
    public void A_crit_that_finds_no_room_is_not_drawn_while_a_miss_a_heal_and_a_hit_on_the_hero_still_show()
    {
        var at = new Vector3(3, -1, 0);
        Entity[] crits = [.. Enumerable.Range(0, 12).Select(_ => Number(at, Crit))];
        _battle.Step();
        var boxes = crits.Where(IsDrawn).Select(DrawnBox).ToArray();
        Assert.InRange(boxes.Length, 3, crits.Length - 1);
        for (int i = 0; i < boxes.Length; i++)
        for (int j = i + 1; j < boxes.Length; j++)
            Assert.False(Overlap(boxes[i], boxes[j]), $"crits {i} and {j} touch: {boxes[i]}, {boxes[j]}");

        Entity[] vital =
        [
            Number(at, Crit, isMiss: true),
            Number(at, Heal, prefixMark: 1),
            Number(at, CreatureDamageNumberSystem.HeroHurtColor),
        ];
        _battle.Step();
        Assert.All(vital, number => Assert.True(IsDrawn(number)));
    }

    [Fact]
    public void A_burst_of_crits_over_a_packed_crowd_leaves_most_of_the_crowd_in_sight_all_through_their_rise()
    {
        // A monster every 0.4 units, as in a late crowd, and a crit on each.
        var middle = new Vector3(4, -1, 0);
        // Seven rows of seven around the middle, with offsets from -1.2 to 1.2 on each axis: i = 0
        // gives (-1.2, -1.2) and i = 48 gives (1.2, 1.2).
        Entity[] crits =
        [
            .. Enumerable.Range(0, 49).Select(i => Number(middle + 0.4f * new Vector3(i % 7 - 3, i / 7 - 3, 0), Crit)),
        ];
        // The measured square is 3 units wide and raised by 0.5, the same lift that numbers get
        // above their hit point.
        var ground = (Center: middle.AsVector2() + 0.5f * Vector2.UnitY, Half: new Vector2(1.5f));
        float most = 0;
        for (int frame = 0; frame < 30; frame++)
        {
            _battle.Step();
            // Numbers disappear when they finish, so existence has to be tested before their
            // glyphs are read.
            var boxes = crits.Where(number => _battle.World.Exists(number) && IsDrawn(number)).Select(DrawnBox);
            most = Math.Max(most, Covered(ground, [.. boxes]));
        }
        // The worst frame counts. The upper limit keeps at least 60 percent of the ground in view,
        // and the lower one fails the test if hardly anything was drawn.
        Assert.InRange(most, 0.05f, 0.4f);
    }

    /// <summary>
    /// Three numbers start on or beside the hero and one below him; whenever one is drawn, its box
    /// must stay off his torso. His own hurt, heal and miss are exempt and must show in the same
    /// place.
    /// </summary>
    [Fact]
    public void No_number_is_drawn_over_the_hero_but_his_own_hurt_heal_or_miss()
    {
        var hero = _battle.Position(_battle.Hero);
        var torso = (Center: hero.AsVector2() + 0.2f * Vector2.UnitY, Half: new Vector2(0.3f, 0.5f));
        Entity[] onHim = [Number(hero, Color.White), Number(hero, Crit), Number(hero + 0.3f * Vector3.UnitX, Crit)];
        // Clear of his feet at first, it rises into him.
        var below = Number(hero - 1.6f * Vector3.UnitY, Color.White);
        bool belowShown = false;
        for (int frame = 0; frame < 30; frame++)
        {
            _battle.Step();
            foreach (var number in onHim.Append(below).Where(number => _battle.World.Exists(number) && IsDrawn(number)))
                Assert.False(Overlap(DrawnBox(number), torso), $"at frame {frame} {number} is drawn over the hero");
            belowShown |= _battle.World.Exists(below) && IsDrawn(below);
        }
        // Without this, a number that was hidden from the start would pass the check above without
        // proving anything.
        Assert.True(belowShown);

        Entity[] his =
        [
            Number(hero, CreatureDamageNumberSystem.HeroHurtColor),
            Number(hero, Heal, prefixMark: 1),
            Number(hero, Crit, isMiss: true),
        ];
        _battle.Step();
        Assert.All(his, number => Assert.True(IsDrawn(number)));
    }

    /// <summary>
    /// The two stand 6 units apart, so neither affects the other's place. Opacity is full on the
    /// first frame and must be low but not yet zero at 0.22 of the 0.25 seconds of movement.
    /// </summary>
    [Fact]
    public void A_plain_hit_is_drawn_smaller_than_a_crit_and_every_number_fades_out_as_it_rises()
    {
        var plain = Number(new(-3, 0, 0), Color.White);
        var crit = Number(new(3, 0, 0), Crit);
        _battle.Step();
        Assert.True(Glyph(plain).Value.LocalScale.X < Glyph(crit).Value.LocalScale.X * 0.8f);
        Assert.Equal(1, Sprite(plain).Color.A);

        _battle.RunUntil(() => _battle.World.Get<DamageNumberProperties>(plain).CurMoveTime > 0.22f);
        Assert.InRange(Sprite(plain).Color.A, 0.01f, 0.3f);
    }

    /// <summary>
    /// The super-crit asks for scale 2 and the crit for 1.5. The larger must peak at least 5
    /// percent higher, yet at no more than 1.8 times the resting size, so the requested 2 is not
    /// reached in full.
    /// </summary>
    [Fact]
    public void A_super_crit_pops_larger_than_a_crit_and_neither_to_the_battles_full_pop()
    {
        var crit = Number(new(-3, 0, 0), Crit);
        var super = Number(new(3, 0, 0), new(1, 0.5f, 0), toScale: 2);
        float rest = 0;
        var (critPeak, superPeak) = (0f, 0f);
        for (int frame = 0; !_battle.World.Get<DamageNumberProperties>(super).IsScaleOver; frame++)
        {
            Assert.True(frame < 60, "the pop never ended");
            _battle.Step();
            // The crit's size on the first frame, before it has grown, serves as the resting size
            // for the ratio below.
            rest = frame == 0 ? Glyph(crit).Value.LocalScale.X : rest;
            critPeak = Math.Max(critPeak, Glyph(crit).Value.LocalScale.X);
            superPeak = Math.Max(superPeak, Glyph(super).Value.LocalScale.X);
        }
        Assert.True(superPeak > critPeak * 1.05f, $"a super-crit peaks at {superPeak}, a crit at {critPeak}");
        Assert.InRange(superPeak / rest, 1.2f, 1.8f);
    }

    /// <summary>
    /// Creates a number of two digits with a short, fixed rise. Without an explicit scale, white
    /// gets 1.3 and any other colour 1.5, so heals and misses have a crit's scale too.
    /// </summary>
    private Entity Number(Vector3 at, Color color, bool isMiss = false, int prefixMark = 0, float? toScale = null) =>
        FactoryHelper.CreateDamageNumber(
            _battle.Global,
            new()
            {
                Number = 11,
                Position = at,
                MoveTime = 0.25f,
                MoveSpeed = 3,
                ToScale = toScale ?? (color == Color.White ? 1.3f : 1.5f),
                Color = color,
                PrefixMark = prefixMark,
                IsMiss = isMiss,
            }
        );

    /// <summary>
    /// Where a number is drawn, from its glyphs: their pitch gives its size, and a glyph is nearly twice as tall as the
    /// pitch.
    /// </summary>
    private (Vector2 Center, Vector2 Half) DrawnBox(Entity number)
    {
        // Needs at least two glyphs, ordered from left to right, because the pitch is divided by
        // their count less one. For two glyphs at x = 1.0 and 1.3 the pitch is 0.3, so the box is
        // 0.6 wide and 0.54 high.
        var glyphs = _battle.World.Entries<XChild>(number);
        var first = _battle.World.Get<HybridTransform>(glyphs[0].Value).Value.Position.AsVector2();
        var last = _battle.World.Get<HybridTransform>(glyphs[^1].Value).Value.Position.AsVector2();
        float pitch = (last.X - first.X) / (glyphs.Length - 1);
        return ((first + last) / 2, new Vector2(glyphs.Length * pitch, 1.8f * pitch) / 2);
    }

    /// <summary>The share of the ground that the boxes cover, sampled on a grid.</summary>
    private static float Covered((Vector2 Center, Vector2 Half) ground, (Vector2 Center, Vector2 Half)[] boxes)
    {
        const int Samples = 60;
        int covered = 0;
        for (int y = 0; y < Samples; y++)
        for (int x = 0; x < Samples; x++)
        {
            // Samples the centre of each cell, mapped to the range from -1 to 1 and scaled by the
            // half size. With 60 samples, index 0 gives about -0.983 and index 59 about 0.983, so
            // no sample falls on the border.
            var point =
                ground.Center + ground.Half * (2 * (new Vector2(x, y) + new Vector2(0.5f)) / Samples - Vector2.One);
            // A box of zero size turns the overlap test into a test for a point inside a box. One
            // hit is enough, so ground under several boxes counts once.
            if (boxes.Any(box => Overlap(box, (point, Vector2.Zero))))
                covered++;
        }
        return covered / (float)(Samples * Samples);
    }

    /// <summary>
    /// Two boxes overlap only if they do so on both axes. The comparison is strict, so boxes that
    /// merely share an edge are clear of each other.
    /// </summary>
    private static bool Overlap((Vector2 Center, Vector2 Half) a, (Vector2 Center, Vector2 Half) b)
    {
        var apart = Vector2.Abs(a.Center - b.Center);
        return apart.X < a.Half.X + b.Half.X && apart.Y < a.Half.Y + b.Half.Y;
    }

    /// <summary>
    /// The first child stands for the whole number in the checks of scale, colour and height.
    /// </summary>
    private HybridTransform Glyph(Entity number) =>
        _battle.World.Get<HybridTransform>(_battle.World.Entries<XChild>(number)[0].Value);

    private SpriteRenderer Sprite(Entity number) => Glyph(number).Value.Get<SpriteRenderer>()!;

    /// <summary>
    /// A number that is left out keeps its entity and its glyphs, so it is recognised by zero
    /// tiling or zero opacity and not by being absent.
    /// </summary>
    private bool IsDrawn(Entity number) => Sprite(number) is { TilingX: > 0, Color.A: > 0 };

    /// <summary>
    /// Height of the first glyph's position, not of its lower edge; good enough for gaps between
    /// numbers of equal size.
    /// </summary>
    private float Lowest(Entity number) => Glyph(number).Value.Position.Y;

    public void Dispose() => _battle.Dispose();
}
