namespace Sporefall.App.UI;

/// <summary>
/// Tells the player that progress is not reaching the disk, and why. It takes neither the pointer nor commands, so
/// the screens beneath it work on, and it stands where it hides none of their controls.
/// </summary>
public sealed class UISaveNotice : UIPanel
{
    public const string ResName = "uiSaveNotice";

    private readonly Label m_txtReason = null!;
    private readonly Group m_box = null!;
    private readonly Controller m_place = null!;

    private static readonly ELayer[] Layers = Enum.GetValues<ELayer>();

    /// <summary>The screens beneath when it last chose its place.</summary>
    private readonly List<UIPanel> _beneath = [];

    /// <summary>The trouble that it tells of.</summary>
    public ESaveTrouble Trouble { get; private set; }

    private static State S => Runtime.State<State>();

    /// <summary>
    /// Keeps the notice in step with the saves, once a frame: it opens when they start to fail and closes when they
    /// land. A change of scene takes it away with the other screens, and the next frame brings it back.
    /// </summary>
    public static void Follow()
    {
        var trouble = SaveTrouble.Current;
        var notice = S.Notice is { IsClosed: false } open ? open : null;
        if (trouble == ESaveTrouble.None)
        {
            notice?.CloseSelf();
            return;
        }
        notice ??= S.Notice = G.UIManager.OpenWindow<UISaveNotice>(trouble, ELayer.Tips);
        if (notice.Trouble != trouble)
            notice.Tell(trouble);
        notice.KeepClear();
    }

    /// <summary>The words for a trouble, in the player's language.</summary>
    public static string ReasonOf(ESaveTrouble trouble) =>
        G.R(
            trouble switch
            {
                ESaveTrouble.DiskFull => "The disk is full. Saving waits for room.",
                ESaveTrouble.NotWritable => "The save folder cannot be written to. Saving resumes when it can.",
                ESaveTrouble.Unread => "A save could not be read. It is left as it was, and is not saved over.",
                ESaveTrouble.Newer =>
                    "A save is from a newer version of the game. It is left as it was, and is not saved over.",
                _ => "The save could not be written. Saving resumes when it can.",
            }
        );

    protected override void onAwake(object? arg) => Tell((ESaveTrouble)arg!);

    /// <summary>
    /// Chooses its place afresh when a screen beneath opens or closes, and whenever a control comes under it where it
    /// stands: a page turned, a line of dialogue from the other side.
    /// </summary>
    private void KeepClear()
    {
        if (!BeneathChanged() && Footprint.Covered(m_box.ScreenRect, component) == 0)
            return;
        m_place.Page = ClearestPlace();
    }

    /// <summary>The first place that hides nothing, else the one that hides least.</summary>
    private int ClearestPlace()
    {
        var (best, least) = (0, float.PositiveInfinity);
        for (int place = 0; place < m_place.PageCount && least > 0; place++)
        {
            m_place.Page = place;
            float covered = Footprint.Covered(m_box.ScreenRect, component);
            if (covered < least)
                (best, least) = (place, covered);
        }
        return best;
    }

    private bool BeneathChanged()
    {
        int seen = 0;
        bool changed = false;
        foreach (var layer in Layers)
        foreach (var panel in G.UIManager.GetLayer(layer).ListPanels)
        {
            if (panel == this)
                continue;
            changed |= seen >= _beneath.Count || _beneath[seen] != panel;
            seen++;
        }
        changed |= seen != _beneath.Count;
        if (changed)
            Remember();
        return changed;
    }

    private void Remember()
    {
        _beneath.Clear();
        foreach (var layer in Layers)
            _beneath.AddRange(G.UIManager.GetLayer(layer).ListPanels.Where(panel => panel != this));
    }

    private void Tell(ESaveTrouble trouble)
    {
        Trouble = trouble;
        m_txtReason.Text = ReasonOf(trouble);
    }

    private sealed class State
    {
        public UISaveNotice? Notice;
    }
}
