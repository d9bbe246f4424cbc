using Sporefall.Engine.Scenes;

namespace Sporefall.Battle.View;

/// <summary>
/// Keeps damage numbers legible when many land together. A plain hit is drawn smaller than the rest, a new number is
/// lifted clear of the ones already showing with a <see cref="Margin"/> around each, any other that finds no room above
/// is set beside them, and one that finds no room is not drawn unless the player must read it; nor is one under the
/// HUD's rows, and each fades as it rises. A number swells by <see cref="PopShare"/> of the battle's pop, and takes the
/// room of that swell until its pop is over, so that two never touch. Only the views change: the numbers stay where the
/// battle puts them.
/// </summary>
public sealed class HybridDamageNumberSystem(World world) : PresentationSystem(world)
{
    /// <summary>World units that a glyph of the numbers' art takes at rest, before <see cref="DamageNumberLook.Size"/>.</summary>
    private static readonly Vector2 GlyphRoom = new(0.23f, 0.42f);

    private const float PlainSize = 0.72f;

    /// <summary>
    /// The share of the battle's pop that is drawn: about 1.4 times a number's size at rest for a plain hit, 1.5 for a
    /// crit and 1.6 for a super-crit, so that the kinds still swell apart without burying their neighbours.
    /// </summary>
    private const float PopShare = 0.35f;

    /// <summary>
    /// Glyph heights that a number keeps clear on every side, so that neighbours stand a whole glyph apart. Packed that
    /// tightly, the numbers of a burst cover under a third of it and their strokes far less, and the crowd reads between
    /// them; at half this margin they run together into clumps of digits again.
    /// </summary>
    private const float Margin = 0.5f;

    /// <summary>Rows, each as high as the number's room, that a number may be lifted by to find room.</summary>
    private const int MostLifts = 2;

    /// <summary>World units by which two rooms may seem to overlap and still only touch.</summary>
    private const float Touching = 1e-4f;

    /// <summary>
    /// The hero's body about his place at a scale of one, in world units: from his feet to the top of his head, and
    /// across his shoulders.
    /// </summary>
    private static readonly Room HeroBody = new(new(0, 0.22f), new(0.45f, 0.78f));

    /// <summary>Depth that a number is drawn nearer by, so that it reads in front of the hero too.</summary>
    private const float InFrontOfHero = HybridPlayerSystem.InFront + 0.5f;

    /// <summary>The last share of its rise over which a number fades out.</summary>
    private const float FadeShare = 0.6f;

    private readonly Query<DamageNumberProperties, DamageNumberLook, LocalToWorld> _numbers = world.Query<
        DamageNumberProperties,
        DamageNumberLook,
        LocalToWorld
    >();

    // The room that the numbers showing take; it grows to the largest crowd and stays.
    private Room[] _taken = new Room[256];
    private int _takenCount;

    // A late crowd shows hundreds of numbers and places dozens a frame, so a new one is tested only against the rooms
    // filed under the cells that it reaches: a hashed grid of chains through _next, rebuilt every frame.
    private const float Cell = 1;
    private const int Buckets = 1024;
    private readonly int[] _firstInBucket = new int[Buckets];
    private int[] _next = new int[256];
    private Vector2 _widestHalf;

    protected override void Update(float dt)
    {
        if (Global.InPause)
        {
            HideWhileHeld();
            return;
        }
        _takenCount = 0;
        _widestHalf = Vector2.Zero;
        Array.Fill(_firstInBucket, -1);
        var hero = HeroRoom();
        foreach (var number in _numbers)
        {
            ref var look = ref number.Item2;
            if (!look.IsPlaced || look.IsHidden)
                continue;
            var room = RoomOf(number.Item3.Position, look, Glyphs(number.Entity).Length, RoomSwell(number.Item1));
            // One that rises into the hero, or that he walks into, would hide him, so it is dropped for good.
            look.IsHidden = !look.IsVital && hero is { } body && Overlap(room, body);
            if (!look.IsHidden)
                Take(room);
        }
        if (hero is { } taken)
            Take(taken);
        var sight = Sight.Now();
        foreach (var number in _numbers)
        {
            ref var look = ref number.Item2;
            // A third of a late crowd is dropped for good; once faded, each costs only this test.
            if (look.IsHidden && look.IsFaded)
                continue;
            var position = number.Item3.Position;
            if (!look.IsPlaced)
                Place(ref look, position, Glyphs(number.Entity).Length, RoomSwell(number.Item1));
            if (look.IsHidden || sight.IsUnderHud(position, look))
                look.IsFaded = look.IsFaded || Hide(Glyphs(number.Entity));
            else
            {
                look.IsFaded = false;
                float swell = Swell(number.Item1, number.Item3.Scale);
                Show(Glyphs(number.Entity), position, look, swell, Opacity(number.Item1));
            }
        }
    }

    /// <summary>
    /// Every screen that holds the battle dims a still picture of it, in which a number stopped in its rise is the
    /// brightest thing left and reads as a figure of the screen's own. It shows again, where it stopped, once the battle
    /// goes on. A view that comes up meanwhile is hidden the frame after, so this runs every frame of the hold.
    /// </summary>
    private void HideWhileHeld()
    {
        foreach (var number in _numbers)
        {
            ref var look = ref number.Item2;
            if (!(look.IsHidden && look.IsFaded))
                look.IsFaded = Hide(Glyphs(number.Entity)) || look.IsFaded;
        }
    }

    /// <summary>Where the hero's body is drawn, which a new number steers clear of and an old one gives way to.</summary>
    private Room? HeroRoom()
    {
        var hero = Global.LocalPlayer;
        if (
            World.WorldPositionOf(hero) is not { } place
            || !World.TryGet(hero, out PlayerProperties player)
            || !Cache.GetPlayerConfig(player.Id, out var row)
        )
            return null;
        return new(place.AsVector2() + HeroBody.Center * row.Scale, HeroBody.Half * row.Scale);
    }

    /// <summary>Full until the last part of its rise, then fading to nothing.</summary>
    public static float Opacity(in DamageNumberProperties number)
    {
        if (!number.IsScaleOver || number.MaxMoveTime <= 0)
            return 1;
        float risen = number.CurMoveTime / number.MaxMoveTime;
        return Math.Clamp((1 - risen) / FadeShare, 0, 1);
    }

    /// <summary>Times its size at rest that a number will yet be drawn at: the height of its pop until that is over.</summary>
    private static float RoomSwell(in DamageNumberProperties number) =>
        number.IsScaleOver || number.OriginScale <= 0
            ? 1
            : 1 + Math.Max(number.ToScale / number.OriginScale - 1, 0) * PopShare;

    /// <summary>
    /// What the drawing's scale is times the battle's, so that the pop keeps its timing and rises by
    /// <see cref="PopShare"/> of its height.
    /// </summary>
    private static float Swell(in DamageNumberProperties number, float scale)
    {
        float height = number.ToScale - number.OriginScale;
        if (number.IsScaleOver || height <= 0 || scale <= 0)
            return 1;
        float popped = Math.Clamp((scale - number.OriginScale) / height, 0, 1);
        float drawn = 1 + popped * (RoomSwell(number) - 1);
        return drawn * number.OriginScale / scale;
    }

    private void Place(ref DamageNumberLook look, Vector3 position, int glyphs, float swell)
    {
        look.IsPlaced = true;
        look.Size = look.IsPlain ? PlainSize : 1;
        if (
            TryPlace(ref look, position, glyphs, swell, shift: 0)
            || !look.IsPlain && TryBeside(ref look, position, glyphs, swell)
        )
            return;
        // A crit drawn over a busy burst would bury the crowd, so only a number the player must read goes on top.
        look.IsHidden = !look.IsVital;
        if (look.IsHidden)
            return;
        (look.Lift, look.Shift) = (0, 0);
        Take(RoomOf(position, look, glyphs, swell));
    }

    private bool TryBeside(ref DamageNumberLook look, Vector3 position, int glyphs, float swell)
    {
        float width = Extent(look, glyphs, swell).X;
        return TryPlace(ref look, position, glyphs, swell, -width)
            || TryPlace(ref look, position, glyphs, swell, width);
    }

    /// <summary>Lifts a number by up to <see cref="MostLifts"/> rows at the given sideways shift; true once it is clear.</summary>
    private bool TryPlace(ref DamageNumberLook look, Vector3 position, int glyphs, float swell, float shift)
    {
        look.Shift = shift;
        for (int row = 0; row <= MostLifts; row++)
        {
            look.Lift = row * Extent(look, glyphs, swell).Y;
            if (IsFree(RoomOf(position, look, glyphs, swell)))
            {
                Take(RoomOf(position, look, glyphs, swell));
                return true;
            }
        }
        return false;
    }

    private void Show(Span<XChild> glyphs, Vector3 origin, in DamageNumberLook look, float swell, float opacity)
    {
        foreach (var glyph in glyphs)
        {
            if (!TryView(glyph.Value, out var view, out var controller))
                continue;
            var place = World.Get<LocalToWorld>(glyph.Value);
            float size = look.Size * swell;
            view.Value.LocalPosition =
                origin + (place.Position - origin) * size + new Vector3(look.Shift, look.Lift, -InFrontOfHero);
            view.Value.LocalScale = view.PrefabScale * MathF.Abs(place.Scale) * size;
            controller.Value.Fade(opacity);
        }
    }

    /// <summary>Where a glyph is not drawn its place does not matter, so only its fade is set.</summary>
    /// <returns>Whether every glyph had a view to hide.</returns>
    private bool Hide(Span<XChild> glyphs)
    {
        bool all = true;
        foreach (var glyph in glyphs)
        {
            if (TryView(glyph.Value, out _, out var controller))
                controller.Value.Fade(0);
            else
                all = false;
        }
        return all;
    }

    private bool TryView(Entity glyph, out HybridTransform view, out HybridDamageNumberController controller)
    {
        controller = default;
        return World.TryGet(glyph, out view) && World.TryGet(glyph, out controller) && view.Exists;
    }

    private static Room RoomOf(Vector3 position, in DamageNumberLook look, int glyphs, float swell) =>
        new(new Vector2(position.X + look.Shift, position.Y + look.Lift), Extent(look, glyphs, swell) / 2);

    /// <summary>World units across and up that a number keeps to itself: its glyphs at the swell, and its margin.</summary>
    private static Vector2 Extent(in DamageNumberLook look, int glyphs, float swell) =>
        (new Vector2(Math.Max(glyphs, 1) * GlyphRoom.X, GlyphRoom.Y) * swell + new Vector2(2 * Margin * GlyphRoom.Y))
        * look.Size;

    private bool IsFree(Room room)
    {
        // A room is filed under the cell of its centre, so one that overlaps lies within the widest half of it.
        var reach = room.Half + _widestHalf;
        var (low, high) = (CellOf(room.Center - reach), CellOf(room.Center + reach));
        for (int y = low.Y; y <= high.Y; y++)
        {
            for (int x = low.X; x <= high.X; x++)
            {
                for (int i = _firstInBucket[BucketOf(x, y)]; i >= 0; i = _next[i])
                {
                    if (Overlap(_taken[i], room))
                        return false;
                }
            }
        }
        return true;
    }

    /// <summary>Rooms that only touch do not overlap, even where rounding brings the rows of a stack a hair closer.</summary>
    private static bool Overlap(in Room a, in Room b)
    {
        var apart = Vector2.Abs(a.Center - b.Center);
        var reach = a.Half + b.Half - new Vector2(Touching);
        return apart.X < reach.X && apart.Y < reach.Y;
    }

    private void Take(Room room)
    {
        if (_takenCount == _taken.Length)
        {
            Array.Resize(ref _taken, _taken.Length * 2);
            Array.Resize(ref _next, _taken.Length);
        }
        var cell = CellOf(room.Center);
        ref int first = ref _firstInBucket[BucketOf(cell.X, cell.Y)];
        (_next[_takenCount], first) = (first, _takenCount);
        _taken[_takenCount++] = room;
        _widestHalf = Vector2.Max(_widestHalf, room.Half);
    }

    private static (int X, int Y) CellOf(Vector2 point) =>
        ((int)MathF.Floor(point.X / Cell), (int)MathF.Floor(point.Y / Cell));

    private static int BucketOf(int x, int y) => (int)((uint)(x * 73856093 ^ y * 19349663) % Buckets);

    private Span<XChild> Glyphs(Entity number) => World.Entries<XChild>(number);

    private readonly record struct Room(Vector2 Center, Vector2 Half);

    /// <summary>The camera and the HUD's rows, which stand still while the numbers are shown.</summary>
    private readonly record struct Sight(Matrix3x2? ToScreen, HudRows.Bands Hud)
    {
        public static Sight Now() =>
            MainCamera.Main is { } camera ? new(camera.WorldToScreenMatrix, HudRows.Now()) : default;

        /// <summary>A number that rises into the HUD's rows would read as part of them, so it is not drawn there.</summary>
        public bool IsUnderHud(Vector3 position, in DamageNumberLook look)
        {
            if (ToScreen is not { } toScreen)
                return false;
            var middle = position + (look.Lift + GlyphRoom.Y * look.Size / 2) * Vector3.UnitY;
            return Hud.Covers(Vector2.Transform(middle.AsVector2(), toScreen).Y);
        }
    }
}
