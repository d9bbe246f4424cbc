/*
 * Sums the queued damage into LocalPlayerTag.DpsTotalDamage, then drains the buffer, because hits
 * left in it would be counted again on the next update.
 */
namespace Sporefall.Battle.Player;

/// <summary>Adds the frame's hits to the hero's damage meter.</summary>
public sealed class PlayerDpsCalcSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<DpsCalcBuffer> _scoring = world.BufferQuery<DpsCalcBuffer>().With<LocalPlayerTag>();

    protected override void Update(float dt)
    {
        foreach (var hero in _scoring)
        {
            float dealt = 0;
            foreach (var hit in hero.Buffer)
                dealt += hit.Damage;
            World.Get<LocalPlayerTag>(hero).DpsTotalDamage += dealt;
            hero.Drain();
        }
    }
}
