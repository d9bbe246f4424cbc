/*
 * Checks how the ground is laid around the hero in chunks of 10 units: its growth, its borders,
 * map items, missing tiles and the seed. The constructor fills the tables but runs nothing, so a
 * test can still change rows before the first run generates the ground. Tiles then reads the
 * result back as a grid of tile ids.
 */
namespace Sporefall.Tests.Battle.Core;

public sealed class MapTests : BareBattle
{
    private readonly SystemGroup _systems;
    private readonly Entity _hero;

    public MapTests()
    {
        // A later Row call with the same id changes just the cells it names, which the tests below
        // rely on. Of the three centre tiles only the middle one has a chance above zero, so 5 is
        // the sole possible draw.
        Tables
            .Row("Mission", "id=1 MapChunkSize=10 MapResourceTab=Field")
            .Row("Map/Field", "id=7 Side=Center Prob=0", "id=5 Side=Center Prob=1", "id=8 Side=Center Prob=0")
            .Row(
                "Map/Field",
                "id=1 Side=Up Prob=1",
                "id=2 Side=Down Prob=1",
                "id=3 Side=Left Prob=1",
                "id=4 Side=Right Prob=1"
            );
        Global.MissionId = 1;
        _hero = Place(0, 0);
        World.Add<LocalPlayerTag>(_hero);
        _systems = MapSystems(World);
    }

    /// <summary>
    /// The first run lays 7 by 7 chunks, three to each side of the hero's. Chunks are centred on
    /// multiples of 10, so 4.9 is still in chunk 0 and 5 is in chunk 1, which adds the seven tiles
    /// of column 1 + 3 = 4. Going back to 0 removes none.
    /// </summary>
    [Fact]
    public void The_ground_grows_by_a_column_when_the_hero_enters_the_next_chunk_and_never_shrinks()
    {
        _systems.Run(Dt);
        var first = Tiles(World);
        Assert.Equal(49, first.Count);
        Assert.All(first.Values, tile => Assert.Equal(5, tile));

        foreach (var (x, chunks) in ((float, int)[])[(4.9f, 49), (5, 56), (0, 56)])
        {
            TransformOf(_hero).Position.X = x;
            _systems.Run(Dt);
            Assert.Equal(chunks, Tiles(World).Count);
        }
        Assert.All(Tiles(World).Keys.Except(first.Keys), chunk => Assert.Equal(4, chunk.X));
        Assert.Empty(Log.Errors);
    }

    // Tile ids, top row first.
    [Theory]
    [InlineData(4, 0, "3355554 3355554 3355554 3355554 3355554 3355554 3355554")]
    [InlineData(5, 4, "1111111 3555554 3555554 3555554 3555554 2222222 2222222")]
    public void Chunks_beyond_the_limits_are_borders_that_hold_the_hero_in(int width, int height, string expected)
    {
        // A limit of 0 means no border in that direction. An even limit of 4 leaves chunks -1 to 2
        // open, and 5 leaves -2 to 2; the corners take the upper or lower border tile.
        Tables.Row("Mission", $"id=1 WidthLimit={width} HeightLimit={height}");

        _systems.Run(Dt);
        Global.Physics.Step(Dt);

        var tiles = Tiles(World);
        // Range takes a start and a count, so this covers -3 to 3, and -y puts the top row first.
        var rows = Enumerable
            .Range(-3, 7)
            .Select(y => string.Concat(Enumerable.Range(-3, 7).Select(x => tiles[(x, -y)])));
        Assert.Equal(expected, string.Join(' ', rows));
        var position = Vector3.Zero;
        // Unhindered, 400 steps of 0.07 would reach 28. In both cases chunk 2 is the last open
        // column, and its edge lies at 2 * 10 + 5 = 25.
        for (int step = 0; step < 400; step++)
            position = PhysicsHelper.Move(Global.Physics, position, Vector3.UnitX, 0.07f);
        Assert.InRange(position.X, 24.9f, 25);
    }

    [Fact]
    public void A_map_item_gets_its_ground_first_and_is_requested_a_frame_later_with_its_slot()
    {
        MissionCache.Params.MapItems.Add(new(DropItemId: 9, X: 40, Y: 0, Slot: 3));

        _systems.Run(Dt);
        // The item lies in chunk 4, so the columns run from -3 to 4 + 3 = 7, which makes 11.
        Assert.Equal(11 * 7, Tiles(World).Count);
        Assert.True(Global.DropItemCreateBuffer.IsEmpty);

        _systems.Run(Dt);
        // Run once more than needed, to show that the item is requested a single time.
        _systems.Run(Dt);
        var request = Assert.Single(Global.DropItemCreateBuffer.Span.ToArray());
        Assert.Equal((9, new Vector3(40, 0, 0), 1, 3), (request.DropItemId, request.Pos, request.Count, request.Slot));
    }

    /// <summary>
    /// A width of 5 puts the right border at column 3, whose seven cells stay empty: 49 - 7 = 42.
    /// The first change leaves no row for that side, the second a row that can never be drawn.
    /// </summary>
    [Theory]
    [InlineData("id=4 Side=Left", "地图未配置对应位置的图块, Side:Right")]
    [InlineData("id=4 Prob=0", "随机地图快错误, 一个都随机不出来?")]
    public void A_side_without_a_tile_stays_empty_and_says_so_for_each_cell(string change, string error)
    {
        Tables.Row("Mission", "id=1 WidthLimit=5").Row("Map/Field", change);

        _systems.Run(Dt);

        Assert.Equal(42, Tiles(World).Count);
        Assert.Equal(Enumerable.Repeat(error, 7), Log.Errors);
    }

    [Fact]
    public void The_battle_seed_decides_the_tiles()
    {
        // Gives tile 7 the same chance as tile 5, so that the draw has something to decide. The
        // unequal seeds also rule out that both grounds are simply empty.
        Tables.Row("Map/Field", "id=7 Prob=1");

        Assert.Equal(Ground(seed: 1), Ground(seed: 1));
        Assert.NotEqual(Ground(seed: 1), Ground(seed: 2));

        static string Ground(uint seed)
        {
            var battle = new BattleWorld(seed);
            (battle.Global.Initialized, battle.Global.MissionId) = (true, 1);
            MapSystems(battle.World).Run(Dt);
            return string.Concat(Tiles(battle.World).Values);
        }
    }

    private static SystemGroup MapSystems(World world) =>
        new(world, "Map", new MapInitialSystem(world), new MapGenerateSystem(world));

    /// <summary>
    /// Add throws on a repeated key, so a chunk that is laid twice fails the test.
    /// </summary>
    private static Dictionary<(int X, int Y), int> Tiles(World world)
    {
        Dictionary<(int, int), int> tiles = [];
        foreach (var chunk in world.Query<LocalTransform, HybridLinkTag>())
            tiles.Add(((int)chunk.Item1.Position.X / 10, (int)chunk.Item1.Position.Y / 10), chunk.Item2.Id);
        return tiles;
    }
}
