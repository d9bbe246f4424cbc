/*
 * Advances a wave point by one step in an update. RunWaves sends either one monster held back
 * earlier or a new wave, which SendWave splits between the room under the alive limit and
 * CachingCount; the wave timer stands still until that cache is empty. RunPackWaves has no such
 * limit, sends a wave as one pack and destroys its point after the last.
 */
namespace Sporefall.Battle.Monster;

// The modes that send wave after wave. They wait while a boss holds the clock.
public sealed partial class SpawnMonsterSystem
{
    private void RunWaves(Entity entity, ref SpawnMonsterProperties point, float dt)
    {
        ref var waves = ref point.LinearData;
        int room = waves.MaxAliveLimit >= 1 ? waves.MaxAliveLimit - point.AliveCount : int.MaxValue;
        if (Global.BossHoldsClock || room < 1)
            return;

        if (waves.CachingCount >= 1)
        {
            waves.CachingCount--;
            SpawnLinearMonster(ref point);
        }
        else if (point.CurrWaveId > waves.WaveCount)
            Points.Finish(entity, ref point);
        else if (IsDue(ref point, dt))
            SendWave(ref point, room);
    }

    private void SendWave(ref SpawnMonsterProperties point, int room)
    {
        ref var waves = ref point.LinearData;
        // With StartCount 5 and CountInterval 2, wave 3 has 11 monsters; if there is room for 4,
        // the other 7 are cached.
        int count = waves.StartCount + waves.CountInterval * point.CurrWaveId++;
        int atOnce = Math.Min(count, room);
        waves.CachingCount = count - atOnce;
        // WaveCount is the number of gaps, as ids 0 to WaveCount are sent: 60 seconds and 3 put
        // four waves 20 seconds apart.
        point.Timer = waves.WaveCount > 0 ? waves.TotalSec / waves.WaveCount : 0;
        for (int i = 0; i < atOnce; i++)
            SpawnLinearMonster(ref point);
    }

    private void SpawnLinearMonster(ref SpawnMonsterProperties point)
    {
        ref readonly var waves = ref point.LinearData;
        SendCounted(ref point, waves.Area, point.Hp + waves.HpInterval * point.CurrHpWaveId);
        // RefreshedCount already includes this monster. With a need of 10, the tenth raises the
        // step and the eleventh is the first with more health.
        if (point.RefreshedCount >= waves.HpWaveNeedCount * (point.CurrHpWaveId + 1))
            point.CurrHpWaveId++;
    }

    private void RunPackWaves(Entity entity, ref SpawnMonsterProperties point, float dt)
    {
        ref readonly var packs = ref point.GroupLinearData;
        if (Global.BossHoldsClock)
            return;

        if (point.CurrWaveId >= packs.WaveCount)
            Global.Destroy(entity);
        else if (IsDue(ref point, dt))
        {
            int wave = point.CurrWaveId++;
            int count = packs.StartCount + packs.IntervalAddCount * wave;
            point.Timer = packs.TimeInterval;
            SendPack(point, packs.Area, count, packs.DistInterval, point.Hp + packs.IntervalAddHp * wave);
        }
    }
}
