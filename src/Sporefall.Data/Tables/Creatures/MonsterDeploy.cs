/*
 * Holds a monster's stats and draws random items from its drop lists. Drops gathers the three
 * lists, and RandomDropItem takes one of them: it adds up the weights from WeightOf, rolls a
 * number below the sum, then walks the list again to find the entry the roll fell on. Both passes
 * must see the same weights, or the roll would no longer match the entries. Skills and Drops are
 * built on first use and kept, so all readers of a row share the same arrays.
 */
using System.Diagnostics.CodeAnalysis;

namespace Sporefall.Data.Tables;

/// <summary>An enemy, a summon or a trap.</summary>
[Table("Monster")]
public sealed class MonsterDeploy : Deploy<MonsterDeploy>
{
    public readonly int id;
    public readonly string name = "";
    public readonly float Scale;

    /// <summary>Seconds between two touches that hurt the same target.</summary>
    public readonly float CollisionDamageInterval;

    public readonly int CollisionHitSound;
    public readonly EMonsterAttackMode AttackMode;
    public readonly double AttackParam1;
    public readonly double AttackParam2;
    public readonly double AttackParam3;
    public readonly double AttackParam4;
    public readonly double AttackParam5;
    public readonly double AttackParam6;
    public readonly EMonsterMoveMode MoveMode;
    public readonly double MoveParam1;
    public readonly double MoveParam2;
    public readonly double MoveParam3;
    public readonly double MoveParam4;
    public readonly double MoveParam5;
    public readonly double MoveParam6;
    public readonly EMonsterCollisionType CollisionType;
    public readonly bool IsTrap;
    public readonly bool BanTurn;
    public readonly bool BanBuff;
    public readonly bool BanAutoTarget;
    public readonly bool BanBulletHit;
    public readonly bool BanHurt;
    public readonly bool BanShadow;
    public readonly bool ShowHp;
    public readonly float ShadowXOffset;
    public readonly float ShadowYOffset;
    public readonly float Mass;
    public readonly EDamageCalc DamageCalc;
    public readonly float DamageFactor;
    public readonly float HpFac;
    public readonly int InSummonHp;
    public readonly float InSummonAttack;
    public readonly float InSummonCrit;
    public readonly int ResId;
    public readonly int DieResId;
    public readonly int DieSound;

    /// <summary>Seconds of life from its spawn; 0 for no limit.</summary>
    public readonly float DelayDestroySec;

    public readonly int Skill1;
    public readonly int Skill2;
    public readonly int Skill3;
    public readonly int Skill4;
    public readonly int Skill5;

    /// <summary>Three independent draws, each over entries of [item, weight, count].</summary>
    public readonly int[]?[] Drop1 = [];
    public readonly int[]?[] Drop2 = [];
    public readonly int[]?[] Drop3 = [];

    public readonly float HitCd;

    /// <summary>The five skills that it spawns with, with 0 in an empty slot.</summary>
    public int[] Skills => field ??= [Skill1, Skill2, Skill3, Skill4, Skill5];

    public int[]?[][] Drops => field ??= [Drop1, Drop2, Drop3];

    /// <summary>Draws one entry of a drop list by weight.</summary>
    /// <param name="luck">The fraction by which the weights of lucky items grow.</param>
    public static bool RandomDropItem(
        int[]?[]? drops,
        float luck,
        [NotNullWhen(true)] out DropItemDeploy? item,
        out int count
    )
    {
        (item, count) = (null, 0);
        int total = 0;
        foreach (int[]? entry in drops.AsSpan())
            total += WeightOf(entry, luck);
        // A null or empty list, or one without a usable entry, stops here before a roll is made.
        // Past this point drops cannot be null.
        if (total <= 0)
            return false;

        int roll = GlobalRandom.Current.Next(total);
        foreach (int[]? entry in drops!)
        {
            // Weights 3 and 2 give a roll of 0 to 4: 0 to 2 turn negative at the first entry,
            // while 3 becomes 0 there and -2 at the second.
            roll -= WeightOf(entry, luck);
            if (roll >= 0)
                continue;
            // An entry of weight 0 cannot turn the roll negative, so the one reached here has its
            // three numbers.
            item = DropItemDeploy.GetDeploy(entry![0]);
            count = item == null ? 0 : entry[2];
            break;
        }
        // False as well when the drawn id has no item row; no second draw follows.
        return item != null;
    }

    private static int WeightOf(int[]? entry, float luck)
    {
        if (entry is not [int itemId, > 0 and int weight, _, ..])
            return 0;
        bool lucky = luck > 0 && DropItemDeploy.GetDeploy(itemId) is { LuckyBuff: true };
        // Rounded up to stay whole: weight 3 with luck 0.25 gives 3.75, so 4.
        return lucky ? (int)MathF.Ceiling((luck + 1) * weight) : weight;
    }
}
