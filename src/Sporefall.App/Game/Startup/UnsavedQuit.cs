namespace Sporefall.App.Game;

/// <summary>
/// The player closes the window. Progress that has not reached the disk is tried once more, and when it still cannot
/// be saved the player chooses between going back to the game and quitting without it.
/// </summary>
internal static class UnsavedQuit
{
    private const string PauseReason = "UnsavedQuit";

    private static State S => Runtime.State<State>();

    /// <summary>True when nothing would be lost, so the window may close now.</summary>
    public static bool MayClose()
    {
        if (S.Warning is { IsClosed: false })
            return false;
        FightSave.Flush();
        SettingDataMgr.Flush();
        if (PlayerDataMgr.Flush() && SaveTrouble.Current == ESaveTrouble.None)
            return true;
        Warn();
        return false;
    }

    private static void Warn()
    {
        string loss = G.R("Your progress since the last save could not be saved, and will be lost if you quit now.");
        string text = $"{loss}\n\n{UISaveNotice.ReasonOf(SaveTrouble.Current)}";
        G.Pause(PauseReason);
        S.Warning = G.UIManager.OpenWindow<UIMessageBox>(
            new UIMessageBox.Data(
                EMessageBoxStyle.Dialog,
                text,
                onCancel: GoBack,
                onConfirm: QuitAnyway,
                confirmBtnText: G.R("Quit anyway"),
                cancelBtnText: G.R("Go back"),
                cancelIsDefault: true
            )
        );
    }

    private static void GoBack() => G.Unpause(PauseReason);

    private static void QuitAnyway() => Runtime.Current.Host.Window.Quit();

    private sealed class State
    {
        public UIMessageBox? Warning;
    }
}
