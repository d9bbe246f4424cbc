/*
 * Turns the tenant records of destroyed monsters into vacancies, then lets each active grid fill
 * the cells that its window newly covers and refill the vacancies that are due. Claimed lets
 * FollowHero and Fill settle a cell just once; from then on it comes back through the vacancy
 * buffer and Refill. Both paths end in Settle, which books a failed creation as a vacancy, so that
 * the cell is tried again later.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Keeps a monster in every cell of the active grid that the window round the hero has covered.</summary>
public sealed class SpawnMonsterGridSystem(World world) : SpawnSystem(world)
{
    private readonly Query<GridChunkInfo, SpawnMonsterProperties> _grids = world.Query<
        GridChunkInfo,
        SpawnMonsterProperties
    >();
    private readonly Query<GridTenant> _departed = world.Query<GridTenant>().With<Destroyed>();

    protected override bool ShouldRun => base.ShouldRun && !Global.InPause;

    protected override void Update(float dt)
    {
        foreach (var tenant in _departed)
        {
            Vacate(tenant.Item.Grid, tenant.Item.CenterPos);
            // As a cleanup component the record stays on the dead entity until it is removed here;
            // left there, one death would add a vacancy in each update.
            World.Remove<GridTenant>(tenant);
        }
        foreach (var grid in _grids)
        {
            FollowHero(grid, ref grid.Item1, grid.Item2);
            Refill(grid, grid.Item2, dt);
        }
    }

    private void FollowHero(Entity grid, ref GridChunkInfo window, in SpawnMonsterProperties point)
    {
        var inCells = HeroPosition / point.GridData.SplitInterval;
        var cell = ((int)inCells.X, (int)inCells.Y);
        // A fill cut short leaves Init false, so the same cell is tried again. At the ceiling
        // ChunkIdx stays as it was, so the hero's step is still noticed once there is room.
        if ((window.Init && cell == window.ChunkIdx) || Points.AtCeiling)
            return;

        window.ChunkIdx = cell;
        window.Init = Fill(grid, window, point);
    }

    /// <returns>False when the monster ceiling cut it short.</returns>
    private bool Fill(Entity grid, in GridChunkInfo window, in SpawnMonsterProperties point)
    {
        var (left, right) = Span(window.ChunkIdx.X, point.GridData.Width);
        var (bottom, top) = Span(window.ChunkIdx.Y, point.GridData.Height);
        for (int x = left; x < right; x++)
        {
            for (int y = bottom; y < top; y++)
            {
                if (Points.AtCeiling)
                    return false;
                // A filled cell takes its draws too, so that every fill of the window draws for all of its cells.
                var draw = Draw(point);
                // Add fails for a cell claimed earlier even if its monster has died since, which
                // leaves that cell to Refill.
                if (window.Claimed.Add((x, y)))
                    Settle(grid, point, new Vector3(x, y, 0) * point.GridData.SplitInterval, draw);
            }
        }
        return true;
    }

    /// <summary>
    /// The end is exclusive and both casts drop the fraction towards zero: 5 cells round middle 10
    /// run from 7 up to 12, round middle 2 from 0 up to 4.
    /// </summary>
    private static (int From, int To) Span(int middle, float cells) =>
        ((int)(middle - cells / 2), (int)(middle + cells / 2));

    private void Refill(Entity grid, in SpawnMonsterProperties point, float dt)
    {
        var hero = HeroPosition;
        var (wait, nearby) = (point.GridData.ReviveTime, point.GridData.ReviveDist);
        var vacancies = World.Buffer<GridSpawnDataBuffer>(grid);
        // Runs backwards because the loop removes entries, and a failed Settle appends one at the
        // end, which this pass then does not visit again.
        for (int i = vacancies.Length - 1; i >= 0; i--)
        {
            var center = vacancies[i].CenterPos;
            // The timer stands first so that it advances in each update, even for a far cell or
            // one that the ceiling holds back.
            bool due =
                Countdown.Reached(ref vacancies[i].Timer, wait, dt)
                || Vector3.DistanceSquared(center, hero) > nearby * nearby;
            if (!due || Points.AtCeiling)
                continue;

            vacancies.RemoveAt(i);
            Settle(grid, point, center, Draw(point));
        }
    }

    private CellDraw Draw(in SpawnMonsterProperties point) =>
        new(DrawMonster(point), Global.Random.NextOffset(point.GridData.RandomRange / 2));

    private void Settle(Entity grid, in SpawnMonsterProperties point, Vector3 center, CellDraw draw)
    {
        // Only the birth spot takes the random offset. The tenant keeps the bare centre, so
        // repeated refills do not drift.
        var birth = new MonsterBirth(draw.MonsterId, point.Hp, point.AtkValue, center + draw.Offset)
        {
            CenterPos = center,
        };
        var monster = FactoryHelper.CreateMonster(Global, birth, point);
        if (monster.IsNull)
            Vacate(grid, center);
        else
            World.Add(monster, new GridTenant(grid, center));
    }

    private void Vacate(Entity grid, Vector3 center) => World.Append(grid, new GridSpawnDataBuffer(center));

    /// <summary>What a cell's monster would be, and how far from the cell's corner it would stand.</summary>
    private readonly record struct CellDraw(int MonsterId, Vector3 Offset);
}
