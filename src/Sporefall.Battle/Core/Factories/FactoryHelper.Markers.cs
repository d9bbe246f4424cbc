/*
 * Builds the small view entities that accompany a fight: floating damage numbers, progress bars
 * and shadows. Each starts from the shared marker template and gets its link tag from MarkerView.
 * A number stands alone at a position and owns one child entity per glyph, while a shadow is bound
 * to its creature by BindParent. A bar is placed in the world and is only recorded on its
 * creature. The last two give Entity.Null when the creature has no transform or is dead.
 */
namespace Sporefall.Battle.Core;

public static partial class FactoryHelper
{
    private const float NumberScale = 1.12f;
    private const float NumberLift = 0.5f;
    private const float GlyphScale = 0.25f;
    private const float GlyphPitch = 0.2f;
    /// <summary>
    /// Room for the ten digits of the longest int and one prefix mark; Spell does not check for
    /// more.
    /// </summary>
    private const int MaxGlyphs = 11;
    private const int LastDigitGlyph = 9;
    private const float HealthBarLift = 0.6f;
    private const float ShadowDepth = 0.1f;

    private static ReadOnlySpan<int> MissGlyphs => [16, 17, 18, 18];

    /// <summary>A floating number. Its glyphs are listed as its children, left to right, and scale with it.</summary>
    public static Entity CreateDamageNumber(GlobalAspect global, in DamageNumberCreateBuffer request)
    {
        var world = global.World;
        var number = InstantiateEntity(global, global.Templates.Marker, EEntityType.DamageNumber);
        Place(world, number, request.Position + NumberLift * Vector3.UnitY, NumberScale);
        world.Add(
            number,
            new DamageNumberProperties
            {
                OriginScale = NumberScale,
                ToScale = NumberScale + request.ToScale,
                MaxMoveTime = request.MoveTime,
                MoveSpeed = request.MoveSpeed,
            }
        );
        world.Add(number, new DamageNumberLook { IsPlain = IsPlainHit(request), IsVital = IsVital(request) });

        // A miss ignores both number and prefix mark. Otherwise the glyphs lie in this method's
        // stack memory, so they must be used up before it returns.
        var glyphs = request.IsMiss ? MissGlyphs : Spell(request.Number, request.PrefixMark, stackalloc int[MaxGlyphs]);
        for (int i = 0; i < glyphs.Length; i++)
        {
            var glyph = world.Instantiate(global.Templates.Marker);
            // Offsets start half the row's length to the left: three glyphs sit at x = -0.3, -0.1
            // and 0.1.
            world.Set(glyph, LocalTransform.At(new(GlyphPitch * (i - glyphs.Length / 2f), 0, 0), GlyphScale));
            world.Add(glyph, new Parent(number));
            world.Add(glyph, MarkerView(HybridType.DamageNumber) with { Tile = glyphs[i], Color = request.Color });
            world.Append(number, new XChild(glyph));
        }
        return number;
    }

    public static Entity CreateProgressBar(GlobalAspect global, in ProgressBarCreateBuffer request)
    {
        var world = global.World;
        if (!CanCarryMarker(world, request.Parent))
            return Entity.Null;

        var bar = InstantiateEntity(global, global.Templates.Marker, EEntityType.ProgressBar);
        Place(world, bar, request.StartPos + HealthBarLift * Vector3.UnitY, scale: 1);
        // The fill is stored shifted by a half, so a request of 1 becomes 0.5 and one of 0 becomes
        // -0.5.
        world.Add(bar, new MaterialProgressFill { Value = request.Value - 0.5f });
        world.Add(bar, MarkerView(HybridType.ProgressBar));
        // The bar has no XParent, so this component is what leads from the creature to its bar.
        world.Raise(request.Parent, new ProgressBarComponent { Value = bar });
        return bar;
    }

    public static Entity CreateShadow(GlobalAspect global, in ShadowCreateBuffer request)
    {
        var world = global.World;
        if (!CanCarryMarker(world, request.Parent))
            return Entity.Null;

        var shadow = InstantiateEntity(global, global.Templates.Marker, EEntityType.Shadow);
        BindParent(world, shadow, request.Parent, new(request.XOffset, -request.YOffset, ShadowDepth));
        world.Add(shadow, new ShadowParentComponent { Parent = request.Parent, OffsetX = request.XOffset });
        world.Add(shadow, MarkerView(HybridType.Shadow));
        world.Enable<MonsterTurnedTag>(request.Parent);
        return shadow;
    }

    /// <summary>
    /// Writes from the end of the room backwards, because the digits come out last first, and
    /// returns the filled tail. With number 305 and mark 2 it gives 11, 3, 0, 5.
    /// </summary>
    private static ReadOnlySpan<int> Spell(int number, int prefixMark, Span<int> room)
    {
        int start = room.Length;
        // The body runs once even for zero, which therefore shows a single 0.
        do
        {
            // The sign is dropped digit by digit, since Math.Abs of the whole number would throw
            // on int.MinValue.
            room[--start] = Math.Abs(number % 10);
            number /= 10;
        } while (number != 0);
        if (prefixMark > 0)
            room[--start] = LastDigitGlyph + prefixMark;
        return room[start..];
    }

    /// <summary>White digits: a hit on a monster that was neither a crit nor a miss.</summary>
    private static bool IsPlainHit(in DamageNumberCreateBuffer request) =>
        !request.IsMiss && request.PrefixMark == 0 && request.Color == Color.White;

    private static bool IsVital(in DamageNumberCreateBuffer request) =>
        request.IsMiss || request.PrefixMark > 0 || request.Color == CreatureDamageNumberSystem.HeroHurtColor;

    private static bool CanCarryMarker(World world, Entity creature) =>
        world.Has<LocalTransform>(creature) && !world.IsEnabled<InDeadTag>(creature);

    // Shown far off the screen until its transform first places it.
    private static HybridLinkTag MarkerView(HybridType type) =>
        new()
        {
            Type = type,
            Scale = 1,
            InitPos = new(10_000, 0, 0),
        };
}
