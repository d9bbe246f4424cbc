namespace Sporefall.App.UI;

/// <summary>
/// Tells the player in a corner that progress is not reaching the disk, and why. It takes neither the pointer nor
/// commands, so the screens beneath it work on.
/// </summary>
public sealed class UISaveNotice : UIPanel
{
    public const string ResName = "uiSaveNotice";

    private const int BottomLeft = 0;
    private const int BottomRight = 1;

    private readonly Label m_txtReason = null!;
    private readonly Controller m_corner = null!;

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
            notice?.CloseSelf();
        else if (notice == null)
            S.Notice = G.UIManager.OpenWindow<UISaveNotice>(trouble, ELayer.Tips);
        else if (notice.Trouble != trouble)
            notice.Tell(trouble);
    }

    /// <summary>The words for a trouble, in the player's language.</summary>
    public static string ReasonOf(ESaveTrouble trouble) =>
        G.R(
            trouble switch
            {
                ESaveTrouble.DiskFull => "The disk is full. It will all be saved once there is room.",
                ESaveTrouble.NotWritable => "The save folder cannot be written to. It will all be saved once it can.",
                _ => "The save could not be written. It will all be saved once it can.",
            }
        );

    protected override void onAwake(object? arg)
    {
        // The town keeps its key hints in the other corner.
        m_corner.Page = SceneLoader.GetCurrentScene() is SceneCityBase ? BottomRight : BottomLeft;
        Tell((ESaveTrouble)arg!);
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
