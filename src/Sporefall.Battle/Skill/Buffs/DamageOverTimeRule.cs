/*
 * Builds the damage entry that a landing buff adds to its master's list. TryMakeEntry copies the
 * attacker's strength and takes the strike interval from the row, or from CurseInterval for a
 * curse. HoldRule runs this same rule for frost and paralysis, next to its own hold list.
 */
namespace Sporefall.Battle.Skill;

/// <summary>Burning, poison and curses: each stack strikes with the strength that its attacker had when it landed.</summary>
internal sealed class DamageOverTimeRule : BuffListRule<BuffDotDamage>
{
    private const float DefaultInterval = 1;
    private const float EndlessCurseInterval = 3;

    // A curse strikes once, this many seconds before it expires.
    private const float CurseLead = 0.05f;

    protected override bool TryMakeEntry(in BuffChange change, out BuffDotDamage entry)
    {
        // The strength is copied now, so an attacker without CreatureProperties yields no entry at
        // all.
        if (!change.World.TryGet(change.Attacker, out CreatureProperties attacker))
        {
            Dbg.LogError("上Dots时没有Attacker？取不到攻击力了");
            entry = default;
            return false;
        }

        var row = change.Row;
        float interval = row.BuffType == BuffType.Curse ? CurseInterval(change) : (float)row.Param3;
        // An interval of zero or less, as from a curse of 0.05 seconds or shorter, becomes one
        // second.
        entry = new()
        {
            BuffId = row.id,
            BuffType = row.BuffType,
            Interval = interval > 0 ? interval : DefaultInterval,
            Attacker = change.Attacker,
            AtkValue = attacker.AtkValue,
            DamageCalc = (EDamageCalc)(int)row.Param1,
            DamageFactor = (float)row.Param2,
        };
        return true;
    }

    private static float CurseInterval(in BuffChange change)
    {
        // A curse of 5 seconds gets an interval of 4.95.
        if (change.World.TryGetEnabled(change.Buff, out BuffTimeProperty time))
            return time.ContTime - CurseLead;

        Dbg.LogError($"诅咒buff的时常为无限?, buffId:{change.Row.id}");
        return EndlessCurseInterval;
    }
}
