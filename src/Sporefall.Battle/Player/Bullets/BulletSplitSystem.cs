/*
 * Watches bullets that carry a BulletSplit and have no BulletBombTag, and breaks each once its
 * CurrDist reaches SplitDistance. Update copies the bullet's owner, attack, position and direction
 * into a BulletCreateBuffer, lets Split queue the successors in Global.BulletCreateBuffer, and
 * then destroys the bullet. Split turns the copy once per ray and queues either one bullet or,
 * through SplitHoriz, a whole row for it.
 */
namespace Sporefall.Battle.Player;

/// <summary>Replaces a bullet that has flown far enough by a fan of bullets, a row of them, or a fan of rows.</summary>
public sealed class BulletSplitSystem(World world) : GameplaySystem(world)
{
    private readonly Query<BulletSplit, BulletDirectMove> _splitting = world
        .Query<BulletSplit, BulletDirectMove>()
        .Without<BulletBombTag>();

    protected override void Update(float dt)
    {
        foreach (var bullet in _splitting)
        {
            if (bullet.Item2.CurrDist < bullet.Item1.SplitDistance)
                continue;
            Split(bullet.Item1, CopyOf(bullet));
            Global.Destroy(bullet);
        }
    }

    private BulletCreateBuffer CopyOf(Entity bullet)
    {
        ref readonly var original = ref World.Get<BulletProperties>(bullet);
        return new()
        {
            BulletId = original.BulletId,
            Gun = original.Gun,
            ParentCreature = original.MasterCreature,
            AtkValue = original.AtkValue,
            SkillEntity = original.SkillEntity,
            IsSkillBullet = original.IsSkillBullet,
            BanBuff = original.BanBuff,
            ShootPos = World.Get<LocalTransform>(bullet).Position,
            Direction = World.Get<BulletRunningData>(bullet).Direction,
            DisableSplit = true,
        };
    }

    private void Split(in BulletSplit split, in BulletCreateBuffer copy)
    {
        // Update destroys the bullet after this return as well, so one with neither a fan nor a
        // row vanishes without successors.
        if (split.SplitCount <= 1 && split.HorizCount <= 1)
        {
            Dbg.LogError("Bullet Split Error, 即没有水平也没有角度分裂, 怎么跑到SplitJob的?");
            return;
        }

        // A SplitCount of zero still needs one ray to carry a row; FanPlace(0, 1) is 0, so that
        // ray keeps the bullet's direction.
        int rays = Math.Max(split.SplitCount, 1);
        for (int i = 0; i < rays; i++)
        {
            // With a SplitAngle of 10, three rays turn by 0, -10 and 10 degrees, and two rays by
            // -5 and 5.
            var ray = copy with
            {
                Direction = MathHelper.RotateAngle(copy.Direction, FanPlace(i, rays) * split.SplitAngle),
            };
            if (split.HorizCount > 1)
                SplitHoriz(split, ray);
            else
                Global.BulletCreateBuffer.Add(
                    ray with
                    {
                        BulletId = split.SplitBulletId,
                        DisableSplit = !split.NextCanSplit,
                    }
                );
        }
    }

    /// <summary>
    /// Bullets of a row keep the BulletId and the DisableSplit = true of the copy; SplitBulletId
    /// and NextCanSplit count only for rays without a row.
    /// </summary>
    private void SplitHoriz(in BulletSplit split, in BulletCreateBuffer copy)
    {
        // A quarter turn in the XY plane: (1, 0) gives (0, 1). With a HorizDist of 2, a row of
        // three stands at 0, 1 and -1 along it.
        var left = copy.Direction with { X = -copy.Direction.Y, Y = copy.Direction.X };
        for (int i = 0; i < split.HorizCount; i++)
            Global.BulletCreateBuffer.Add(
                copy with
                {
                    ShootPos = copy.ShootPos + left * (RowPlace(i, split.HorizCount) * split.HorizDist),
                }
            );
    }

    /// <summary>Steps to the left of the middle: 0, -1, 1, -2 ... for an odd count, -1/2, 1/2, -3/2 ... for an even.</summary>
    private static float FanPlace(int index, int count) =>
        int.IsEvenInteger(count) ? Alternate(index) * (index / 2 + 0.5f) : -Alternate(index) * ((index + 1) / 2);

    /// <summary>As in a fan, except that an odd row is an even one with a bullet added in the middle.</summary>
    private static float RowPlace(int index, int count) =>
        int.IsEvenInteger(count) ? FanPlace(index, count)
        : index == 0 ? 0
        : -FanPlace(index - 1, count - 1);

    private static int Alternate(int index) => int.IsEvenInteger(index) ? -1 : 1;
}
