/*
 * Consumes EnterHitTag once per hit, then plays the sound, effect and controller shake from the
 * hero's table row. Only a monster's hit also sends AddForceTag to the enemies in reach.
 */
namespace Sporefall.Battle.Player;

/// <summary>Makes a hit on the hero felt, and shoves the monsters round it away.</summary>
public sealed class PlayerHitSystem(World world) : GameplaySystem(world)
{
    private const int HeavyImpact = 6;

    private readonly Query<EnterHitTag, PlayerProperties, LocalTransform> _struck = world.Query<
        EnterHitTag,
        PlayerProperties,
        LocalTransform
    >();

    protected override void Update(float dt)
    {
        foreach (var hero in _struck)
        {
            // Switched off before the row is looked up, so a hero without a row does not come back
            // here every update.
            hero.Disable();
            if (!Cache.GetPlayerConfig(hero.Item2.Id, out var row))
                continue;

            if (World.TryGet(hero.Item1.Attacker, out CreatureTag attacker) && attacker.Type == ECreatureType.Monster)
                ShoveEnemies(hero, hero.Item3.Position, row);
            Global.PlaySound(row.HitSound);
            Global.PlayEffectOnce(row.HitEffect, parent: hero);
            Global.ControllerShakeBuffer.Add(new(HeavyImpact));
        }
    }

    private void ShoveEnemies(Entity hero, Vector3 center, CharacterDeploy row)
    {
        foreach (var enemy in PhysicsHelper.OverlapEnemies(Global, hero, center, row.ReactionRadius))
        {
            // Only the direction counts: enemies 1 and 3 units away get the same ReactionForce.
            var away = MathHelper.NormalizeSafe(World.Get<LocalTransform>(enemy).Position - center);
            World.Raise(enemy, new AddForceTag(away * row.ReactionForce));
        }
    }
}
