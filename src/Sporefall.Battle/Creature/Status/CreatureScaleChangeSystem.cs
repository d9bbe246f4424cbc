namespace Sporefall.Battle.Creature;

/// <summary>Resizes a creature by the sum of a frame's requests.</summary>
public sealed class CreatureScaleChangeSystem(World world) : GameplaySystem(world)
{
    private readonly BufferQuery<AddScaleBuffer> _resizing = world.BufferQuery<AddScaleBuffer>().Without<InDeadTag>();

    protected override void Update(float dt)
    {
        foreach (var creature in _resizing)
        {
            float factor = 0,
                flat = 0;
            while (creature.Buffer.TryPop(out var change))
                (factor, flat) = (factor + change.AddFactor, flat + change.AddValue);
            creature.Disable();

            ref var place = ref World.Get<LocalTransform>(creature);
            place.Scale = BuffHelper.CalcFactor(place.Scale + flat, factor);
        }
    }
}
