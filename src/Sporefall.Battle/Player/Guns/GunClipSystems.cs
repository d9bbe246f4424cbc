/*
 * Keeps clip sizes in step with buffs in two stages. GunInitClipSystem spends the
 * GunResetClipBuffTag of a gun and queues the earned bonus as an AddClipBuffer, and
 * GunClipChangeSystem applies such entries in order to MaxClip and CurrClip. Guns whose row has
 * BanBuff get no bonus and keep their MaxClip.
 */
namespace Sporefall.Battle.Player;

/// <summary>Gives a gun that was just taken up the clip size that its holder's buffs have earned.</summary>
public sealed class GunInitClipSystem(World world) : GameplaySystem(world)
{
    private readonly Query<GunResetClipBuffTag, GunProperties, GunConfig> _takenUp = world.Query<
        GunResetClipBuffTag,
        GunProperties,
        GunConfig
    >();

    protected override void Update(float dt)
    {
        foreach (var gun in _takenUp)
        {
            gun.Disable();
            if (!gun.Item3.Row.BanBuff)
                World.Append(gun, new AddClipBuffer { AddMax = Bonus(gun.Item2) });
        }
    }

    private int Bonus(in GunProperties gun)
    {
        int rounds = World.SumValues<BuffClipCount>(gun.Master);
        int bonus = GunHelper.CalcClipBonus(gun.MaxClipOrigin, rounds, World.SumFactors<BuffClipCount>(gun.Master));
        // A loss as large as the clip is cut to leave one round: with MaxClip 6 and rounds -8, a
        // negative bonus becomes -5.
        return bonus < 0 && Math.Abs(rounds) >= gun.MaxClip ? 1 - gun.MaxClip : bonus;
    }
}

/// <summary>Adds rounds to clips and resizes them. No change leaves a clip with less than one round.</summary>
public sealed class GunClipChangeSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<AddClipBuffer> _changing = world.BufferQuery<AddClipBuffer>().With<GunProperties>();

    protected override void Update(float dt)
    {
        foreach (var gun in _changing)
        {
            bool fixedSize = World.Get<GunConfig>(gun).Row.BanBuff;
            foreach (var change in gun.Buffer)
                Apply(ref World.Get<GunProperties>(gun), change, fixedSize);
            gun.Drain();
        }
    }

    private void Apply(ref GunProperties gun, AddClipBuffer change, bool fixedSize)
    {
        if (!fixedSize)
            gun.MaxClip = Math.Max(1, gun.MaxClip + change.AddMax);
        // Uses the MaxClip just set. A clip of 4 out of 10 with AddMax 5 becomes 9 out of 15; with
        // a fixed size it becomes 9 out of 10.
        int rounds = Math.Min(gun.MaxClip, Math.Max(1, gun.CurrClip + change.AddCurr + change.AddMax));
        if (rounds > gun.CurrClip)
            World.RaiseOnSkills(gun.Master, new SkillTrigger_OnAddClip { AddCount = change.AddCurr });
        gun.CurrClip = rounds;
    }
}
