/*
 * Checks where item tips appear, on desktop and on a phone. One test clicks cards at the corners
 * of the shop's grid and compares rectangles of tip, cards and well in root coordinates; the other
 * opens a tip directly and looks for text under its close button. Both gather their faults and
 * assert once at the end.
 */
using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Widgets;
using Sporefall.Tests.App.Game;

namespace Sporefall.Tests.App.UI;

public sealed class ShopTipTests
{
    /// <summary>Design pixels that a tip keeps from the screen's edge.</summary>
    private const float EdgeRoom = 8;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tip_stands_beside_its_card_inside_the_well_wherever_the_card_is(bool phone)
    {
        // Seven offers leave the last row short, so the cards at its end have empty well beside them.
        using var game = QuietGame.Start(
            tables => tables.Row("Shop", [.. Enumerable.Range(1, 7).Select(Offer)]),
            mobile: phone
        );
        var shop = G.UIManager.OpenWindow<UIShop>();
        game.Run(0.4f);
        var well = shop.component.Get<ListView>("listShop");
        var cards = well.Children.ToList();
        // Cards in one row share the same Y, so counting those level with the first card gives the
        // row's length.
        int columns = cards.Count(card => card.LocalToRoot().Y == cards[0].LocalToRoot().Y);
        // First card, end of the first row, start of the last row, last card. With 7 cards in rows
        // of 4 that is 0, 3, 7 - 3 = 4 and 6. The last row has to be short: an even fit would put
        // the third index at 7, past the end.
        int[] atTheEdges = [0, columns - 1, cards.Count - cards.Count % columns, cards.Count - 1];
        var faults = new List<string>();

        foreach (int index in atTheEdges.Distinct())
        {
            game.Click(((Group)cards[index]).Get<Widget>("icon"));
            var tip = Rectangle(UIItemTips.Inst!.component);
            var covered = cards
                .Where(card => Overlap(tip, Rectangle(card)))
                .Select(card => cards.IndexOf(card))
                .ToList();
            string place = $"card {index}: tip at {tip}";
            // The intersection equals the tip only when the tip lies wholly inside the well.
            if (tip.Intersect(Rectangle(well)) != tip)
                faults.Add($"{place} leaves the well {Rectangle(well)}");
            if (tip.X < EdgeRoom || tip.Y < EdgeRoom || tip.Max.X > WidgetRoot.DesignSize.X - EdgeRoom)
                faults.Add($"{place} touches the screen's edge");
            if (covered.Contains(index))
                faults.Add($"{place} covers its own card");
            // Other cards may be covered in general, but the last one has free space beside it, so
            // there the tip must cover none.
            if (index == cards.Count - 1 && covered.Count > 0)
                faults.Add($"{place} covers cards {string.Join(' ', covered)} beside empty well");
            // Closed before the next turn, so that the old tip does not lie over the card to be
            // clicked.
            UIItemTips.CloseInst();
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tip_keeps_its_words_clear_of_its_close_button(bool phone)
    {
        using var game = QuietGame.Start(mobile: phone);
        UIItemTips.show(new("UI/Icons/WellRope.png", "Well Rope", "One more descent into the abyss today."));
        game.Run(0.4f);
        var tip = UIItemTips.Inst!.component;
        var close = tip.Get<Widget>("btnClose").ScreenRect;
        string[] covered =
        [
            .. from name in new[] { "title", "desc" }
            let words = tip.Get<Label>(name).ScreenRect
            where Overlap(words, close)
            select $"{name} at {words} under the close button at {close}",
        ];
        Assert.True(covered.Length == 0, string.Join("\n", covered));
    }

    private static string Offer(int id) => $"id={id} sort={id} PayType=2 GoldPrice=100 ItemType=AbyssTicket";

    /// <summary>
    /// Cards, tip and well have different parents, so their corners are converted to root
    /// coordinates before being compared.
    /// </summary>
    private static Rect Rectangle(Widget widget) =>
        new(widget.LocalToRoot().X, widget.LocalToRoot().Y, widget.Size.X, widget.Size.Y);

    /// <summary>
    /// Rectangles that only touch do not overlap: spans 0 to 10 and 10 to 20 meet with zero width.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.Intersect(b) is { Width: > 0, Height: > 0 };
}
