/*
 * Feeds fills and a sliced panel into a DrawList and compares the batches and quads that come out.
 * xUnit builds a new instance for each case, so each starts with an empty list.
 */
using Sporefall.Engine.Rendering;

namespace Sporefall.Tests.Engine;

public sealed class DrawListTests
{
    private readonly DrawList _list = new();

    [Fact]
    public void A_clip_inside_a_clip_shows_only_what_both_do()
    {
        var all = new Rect(0, 0, 100, 100);
        _list.PushClip(all);
        _list.PushClip(new Rect(50, 50, 100, 100));
        _list.Fill(all, Color.White);
        _list.PopClip();
        _list.Fill(all, Color.White);
        _list.Fill(all, Color.Black);
        _list.PopClip();
        _list.Fill(all, Color.White);

        // The clips 0 to 100 and 50 to 150 share 50 to 100. Each pop brings back the clip before
        // it, and the last one leaves null.
        Assert.Equal(
            [(new Rect(50, 50, 50, 50), 1), (all, 2), (null, 1)],
            _list.Batches.ToArray().Select(batch => (batch.Clip, batch.Count))
        );
    }

    [Theory]
    [InlineData(100, new float[] { 4, 88, 8 })]
    [InlineData(6, new float[] { 2, 4 })]
    public void A_panel_keeps_its_borders_until_it_has_no_room_for_them(float width, float[] columns)
    {
        // At width 6 the borders of 4 and 8 no longer fit, so both halve to 2 and 4 and the middle
        // column is dropped.
        var panel = new Sprite("panel", Sprite.White.Texture, new Rect(0, 0, 20, 20)) { Borders = new(4, 0, 8, 0) };

        _list.AddSliced(panel, new Rect(0, 0, width, 50), uint.MaxValue, 1, Matrix3x2.Identity);

        Assert.Equal(columns, _list.Quads.ToArray().Select(quad => quad.AxisX.X));
    }
}
