/*
 * Works through the DamageNumberBuffer queues that hit resolution adds to. Update hands the front
 * number of a creature to Show and removes it, so several hits in one frame appear one after
 * another. Show picks one of the prepared styles, fills in value and place, and adds the request
 * to Global.DamageNumberCreateBuffer.
 */
namespace Sporefall.Battle.Creature;

/// <summary>Floats one waiting number a frame up from each creature, oldest first.</summary>
public sealed class CreatureDamageNumberSystem(World world) : GameplaySystem(world)
{
    private const float Scatter = 0.2f;

    /// <summary>The colour of a hit on the hero, which no other number wears.</summary>
    public static readonly Color HeroHurtColor = new(1, 0, 0);

    private static readonly DamageNumberCreateBuffer Miss = Style(2, 2, new(1, 1, 0)) with { IsMiss = true };
    private static readonly DamageNumberCreateBuffer Heal = Style(2, 1.5f, new(0, 1, 0)) with { PrefixMark = 1 };
    private static readonly DamageNumberCreateBuffer HeroHurt = Style(3, 2, HeroHurtColor);
    private static readonly DamageNumberCreateBuffer SuperCrit = Style(3, 2, new(1, 0.5f, 0));
    private static readonly DamageNumberCreateBuffer Crit = Style(3, 1.5f, new(1, 1, 0));
    private static readonly DamageNumberCreateBuffer Normal = Style(3, 1.3f, Color.White);

    private readonly BufferQuery<DamageNumberBuffer> _waiting = world.BufferQuery<DamageNumberBuffer>();

    protected override void Update(float dt)
    {
        foreach (var creature in _waiting)
        {
            var numbers = creature.Buffer;
            if (!numbers.IsEmpty)
            {
                Show(creature, numbers[0]);
                // Removed even when Show drew nothing, so a number below 1 still uses up its
                // creature's turn in this frame.
                numbers.RemoveAt(0);
            }
            if (numbers.IsEmpty)
                creature.Disable();
        }
    }

    private void Show(Entity creature, DamageNumberBuffer number)
    {
        ref var random = ref World.Get<RandomSeed>(creature);
        // Drawn before the test below, so a number that is not shown still advances the creature's
        // random seed by two draws.
        var offset = new Vector3(random.NextFloat(-Scatter, Scatter), random.NextFloat(-Scatter, Scatter), 0);
        // A dodge carries the value 0 and has to be let through explicitly.
        if (!number.IsDodge && number.Value < 1)
            return;

        // The order of the arms decides. Healing is tested before the hero's arm, so a healed hero
        // gets the healing style, and the hero's arm comes before the crits, so a crit on the hero
        // looks like any other hit on him.
        var request = number switch
        {
            { IsDodge: true } => Miss,
            { IsCure: true } => Heal,
            _ when World.Get<CreatureTag>(creature).Type == ECreatureType.Character => HeroHurt,
            { IsSuperCrit: true } => SuperCrit,
            { IsCrit: true } => Crit,
            _ => Normal,
        };
        request.Number = number.Value;
        request.Position = World.Get<LocalTransform>(creature).Position + offset;
        Global.DamageNumberCreateBuffer.Add(request);
    }

    private static DamageNumberCreateBuffer Style(float speed, float toScale, Color color) =>
        new()
        {
            MoveTime = 0.25f,
            MoveSpeed = speed,
            ToScale = toScale,
            Color = color,
        };
}
