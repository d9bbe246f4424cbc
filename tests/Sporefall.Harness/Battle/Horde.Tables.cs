/*
 * Supplies the table rows that a Horde battle runs on, so that shots, summons, areas, buffs and
 * kill effects are at work together. The Horde constructor hands AddRows to TestBattle.Start,
 * which calls it once the standard rows and their pictures are in place, so a row with an existing
 * id changes just the cells it names. The constructor then asks for skills 1 to Skills.Length, so
 * a longer list needs no edit there. Rows refer to one another by id, as AddBuff with
 * End_1_Param1=6 does to Buff 6, and both ends must change together.
 */
namespace Sporefall.Harness;

public sealed partial class Horde
{
    /// <summary>
    /// The fragments have no space at either end; the rows that join them put it in.
    /// </summary>
    private const string Passive = "TriggerMethod=OnCreate TargetMethod=Self";
    private const string AtNearest = "TargetMethod=NearEnemy TargetParam1=10";
    /// <summary>
    /// Sets TargetParam2 where AtNearest sets TargetParam1, so a skill changes its way of aiming by
    /// swapping the whole fragment, not the method's name alone.
    /// </summary>
    private const string AtRandom = "TargetMethod=RandomEnemy TargetParam2=7";
    /// <summary>
    /// Fixes the trigger's parameter at 1, which is why the AbsorbEnemy skill, with 4, spells its
    /// trigger out.
    /// </summary>
    private const string EverySecond = "TriggerMethod=Interval TriggerParam1=1";

    /// <summary>
    /// PlainMonster already has ResId=1 and InSummonAttack=1, so it must come first for the 3 and
    /// the 10 here to replace them.
    /// </summary>
    private const string Summon =
        $"{TestBattle.PlainMonster} ResId=3 CollisionType=Dynamic_None InSummonAttack=10 BanHurt=true";

    // csharpier-ignore
    private static readonly string[] Skills =
    [
        // Shots
        $"{EverySecond} {AtNearest} End_1=ShootBullet End_1_Param1=2 End_1_Param2=5 End_1_Param3=0.05 End_1_Param4=20",
        $"{EverySecond} {AtRandom} CastCount=3 CastMethod=Bullet CastParam1=2 End_1=Explosion End_1_Param1=3",
        $"{EverySecond} {AtRandom} CastCount=2 End_1=Damage End_1_Param1=2 End_2=PlayEffect End_2_Param1=1",
        "TriggerMethod=OnReload TargetMethod=Self End_1=DamageAoe End_1_Param1=2 End_1_Param2=3",

        // Summons
        $"{Passive} CastCount=4 End_1=SummonMonster End_1_Param1=2",
        $"{Passive} CastCount=2 End_1=SummonMonster End_1_Param1=3",
        $"{Passive} End_1=AddBuff End_1_Param1=6",

        // Areas
        $"{Passive} End_1=Doodad End_1_Param1=1",
        $"{EverySecond} {AtRandom} End_1=Doodad End_1_Param1=2 End_1_Param2=3 End_1_Param3=1",
        $"{EverySecond} {AtNearest} End_1=ShootDoodad End_1_Param1=1 End_1_Param2=2 End_1_Param3=4",
        $"TriggerMethod=Interval TriggerParam1=4 {AtRandom} End_1=AbsorbEnemy End_1_Param1=3 End_1_Param2=3 End_1_Param3=1",

        // On a hit
        "TriggerMethod=BulletHitEnemy TriggerParam1=0.2 TargetMethod=BulletHitCreature End_1=AddBuff End_1_Param1=1",
        "TriggerMethod=BulletHitEnemy TriggerParam1=0.05 TargetMethod=BulletHitCreature End_1=AddBuff End_1_Param1=3",
        "TriggerMethod=SummonHitEnemy TargetMethod=SummonHitCreature End_1=AddBuff End_1_Param1=2",

        // On a kill
        "TriggerMethod=KillEnemy TriggerParam1=0.1 TargetMethod=KilledEnemy End_1=Explosion End_1_Param1=3",
        "TriggerMethod=KillEnemy TriggerParam1=0.1 TargetMethod=KilledEnemy End_1=AddBuffRange End_1_Param1=2 End_1_Param3=1",
        "TriggerMethod=KillEnemy TriggerParam1=0.05 TargetMethod=Self End_1=AddClip End_1_Param1=1",

        // Passives that every hit reads
        $"{Passive} End_1=AddBuff End_1_Param1=4",
        $"{Passive} End_1=AddBuff End_1_Param1=5",
        $"{Passive} End_1=AddBuff End_1_Param1=7",
    ];

    /// <summary>
    /// A skill's id is its place in Skills plus one, so an entry put in the middle renumbers those
    /// behind it. The default CastMethod and CastCount come before the entry's own cells, which
    /// lets the second skill turn Imminently into Bullet and 1 into 3. Rows with id 1 build on the
    /// standard ones: the gun goes from FireRate=2 to 12, while the bullet keeps Velocity=10
    /// because no cell here names it. Resources 3, 4, 5 and 7 come from Present, so these rows need
    /// a presented battle.
    /// </summary>
    private static void AddRows(TestTables tables) =>
        tables
            .Row("Skill", [.. Skills.Select((cells, i) => $"id={i + 1} CastMethod=Imminently CastCount=1 {cells}")])
            .Row(
                "Buff",
                "id=1 BuffType=FireDot Duration=3 LayerLimit=1 Param2=0.5 EffectId=6",
                "id=2 BuffType=PoisonDot Duration=3 LayerLimit=3 Param2=0.3",
                "id=3 BuffType=Freeze Duration=1 LayerLimit=1",
                "id=4 BuffType=BulletDamage Param1=0.2",
                "id=5 BuffType=Crit Param1=0.1",
                "id=6 BuffType=SummonEntitiesDamage Param1=0.5",
                "id=7 BuffType=DamageByEnemyBuff Param1=0.3 Param2=28"
            )
            .Row(
                "Doodad",
                "id=1 ResourceId=7 Radius=1.5 Interval=0.5 DamageFactor=0.5",
                "id=2 ResourceId=7 Radius=1.5 Interval=0.5 DamageFactor=0.2 AddBuff=2"
            )
            .Row(
                "Bullet",
                $"id=2 {TestBattle.PlainBullet} ResourceId=4",
                $"id=3 {TestBattle.PlainBullet} ResourceId=4 BombRadius=1.5"
            )
            .Row("Gun", $"id=2 {TestBattle.PlainGun} BulletId=2")
            .Row(
                "Monster",
                $"id=2 {Summon} MoveMode=Round MoveParam1=1 MoveParam2=30 MoveParam3=2 CollisionDamageInterval=0.5",
                $"id=3 {Summon} MoveMode=Round MoveParam1=2 MoveParam2=10 MoveParam3=1 AttackMode=Shoot AttackParam1=2 AttackParam2=9"
            )
            .Row("DamageCalc", "id=1 RangeMin=0.8 RangeMax=1.2")
            .Row("Character", "id=1 MoveSpeed=4 PickupRadius=2 BaseCrit=0.1")
            .Row(
                "Gun",
                "id=1 FireRate=12 ClipCount=60 ReloadRate=0.2 ScatteringAngle=10 MuzzleResourceId=1 ShootSound=1"
            )
            .Row(
                "Bullet",
                "id=1 ResourceId=4 Scale=0.5 Dist=20 SplitCount=12 SplitAngle=30 PenetratingCount=1 HitForce=2 HitEffectId=1 HitSound=2"
            )
            .Row(
                "Monster",
                $"id=1 ResId=3 ShadowYOffset=0.4 MoveMode=Direct MoveParam1=1.5 HitCd=0.2 CollisionDamageInterval=0.5 DieResId=1 Drop1=[[{ExpItem},1,1]]"
            )
            .Row("DropItem", $"id={ExpItem} ResourceId=5 Param1=1 DestroyDelay=8 PickSound=3");
}
