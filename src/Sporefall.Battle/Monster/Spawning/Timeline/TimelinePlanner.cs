/*
 * Walks the timeline once and adds all its spawn points to a plan. Each row yields a steady
 * trickle of ordinary monsters and, unless the battle starts after the row does, its templates.
 * Survivors of a resumed battle follow as quick trickles of their own. LayOut is the entry point
 * and is meant to run once per planner, since ids, the plan's counts and the market's random
 * stream carry on from row to row.
 */
namespace Sporefall.Battle.Monster;

/// <summary>Lays out a timeline: each row's trickle of ordinary monsters, its templates, and a resumed battle's survivors.</summary>
internal sealed partial class TimelinePlanner(GlobalAspect global, SpawnTimeline timeline)
{
    private const float RestoreSeconds = 5;

    private readonly SpawnPlan _plan = new(global);
    private readonly TemplateMarket _market = new(global.MissionId, global.BattleSeed);
    private readonly SpawnStats _ordinary = SpawnTimeline.StatsAt(SpawnTimeline.OrdinaryParams);
    private readonly SpawnOutline _outline = timeline.OutlineAt(SpawnTimeline.OrdinaryParams);
    private int _lastId;

    // Not the mission clock, which has run for a frame or two by now.
    private float StartSec => global.MissionParams.MissionStartSec;

    public void LayOut()
    {
        float? firstHp = null;
        int sec = 0;
        foreach (var row in timeline.Rows)
        {
            // A row lasts until the next one, and the last until the mission ends: rows at 0 and
            // 30 in a mission of 100 seconds span 30 and 70.
            int span = (timeline.Rows[row.id + 1]?.Sec ?? timeline.Mission.Time) - row.Sec;
            firstHp ??= row.Hp;
            AddOrdinary(row, sec, span);
            if (StartSec <= row.Sec)
                AddTemplates(row);
            sec += span;
        }
        foreach (var survivors in MissionCache.Params.StartMonsterList)
            Restore(survivors, firstHp ?? 1);
        // Must come last, because the averages divide by the monsters of every point added before.
        _plan.ShareOutDrops();
    }

    private void AddOrdinary(SpawnTimelineDeploy row, int sec, int span)
    {
        int end = sec + span;
        if (StartSec > end)
            return;

        float factor = global.MissionParams.TimeFactor > 0 ? global.MissionParams.TimeFactor : 1;
        // Keeps the part of the row still to come. Starting at 75 in a row from 60 to 90 halves
        // the factor, so a count of 20 gives a last wave of 10 over 15 seconds.
        if (StartSec > sec)
            factor = factor * (end - StartSec) / span;

        int lastWave = (int)MathF.Ceiling(factor * row.Count);
        var point = Trickle(sec, timeline.OrdinaryMonsters(row), row.Hp, factor * span, lastWave);
        _plan.Add(point with { TimelineId = row.id }, row.Count);
    }

    private void AddTemplates(SpawnTimelineDeploy row)
    {
        foreach (int templateId in (int[])[.. row.DefaultTemplate, .. _market.Buy(row.Score)])
            DoTemplate(templateId, row.Sec, row.Hp);
    }

    private void Restore(TSMonsterInfo survivors, float hp)
    {
        // Waves count from zero, so 12 survivors need a last wave of 11.
        var point = Trickle(global.MissionTime, [survivors.MonsterId], hp, RestoreSeconds, survivors.Count - 1);
        // ReadyCount lets SpawnDynamicSystem count the survivors as present before they are sent.
        _plan.Add(point with { ReadyCount = survivors.Count }, survivors.Count);
    }

    /// <summary>Waves of one monster, numbered from zero and spread evenly over the seconds.</summary>
    private SpawnMonsterProperties Trickle(float start, int[] monsterIds, float hp, float seconds, int lastWave) =>
        _ordinary.CreateSpawnPoint(++_lastId, ESpawnMode.Linear, start, monsterIds, hp) with
        {
            LinearData = _outline.ToWaves(seconds, lastWave) with
            {
                RandomRange = 1,
                StartCount = 1,
                EndCount = 1,
                StartHp = 1,
                EndHp = 1,
                HpWaveCount = 1,
            },
        };
}
