namespace Sporefall.App.UI;

/// <summary>
/// The level-up cards that no chooser shows now. A chooser opens every half minute or so, and making its cards anew
/// each time was a quarter of a long battle's garbage. A card put back answers nothing until it is dressed again.
/// </summary>
public static class SkillCardRack
{
    private static Stack<UISkillPanel> Spare => Runtime.State<State>().Spare;

    /// <summary>The cards waiting to be shown.</summary>
    internal static int Count => Spare.Count;

    /// <summary>A card that shows the offer, kept or new.</summary>
    public static UISkillPanel Take(UISkillInfo info)
    {
        if (!Spare.TryPop(out var card))
            return UIManager.OpenWidget<UISkillPanel>(info);
        card.Show(info);
        return card;
    }

    /// <summary>Takes the cards out of their chooser, and closes the tip that one of them may have opened.</summary>
    public static void PutBack(List<UISkillPanel> cards)
    {
        foreach (var card in cards.Where(card => !card.component.IsDisposed))
        {
            card.component.RemoveFromParent();
            card.component.Silence();
            card.component.RewindOpening();
            Spare.Push(card);
        }
        cards.Clear();
        UISkillTips.CloseInst();
    }

    /// <summary>Makes cards ahead, behind a loading screen, so that the first chooser of a battle finds them made.</summary>
    public static void Stock(int count)
    {
        var blank = new UISkillInfo(new(0, ESkillType.Gold, 0, 0), onSelect: () => { });
        PutBack([.. Enumerable.Range(0, count).Select(_ => UIManager.OpenWidget<UISkillPanel>(blank))]);
    }

    /// <summary>Lets the cards go with their battle.</summary>
    public static void Empty()
    {
        while (Spare.TryPop(out var card))
            card.component.Dispose();
    }

    private sealed class State
    {
        public readonly Stack<UISkillPanel> Spare = new();
    }
}
