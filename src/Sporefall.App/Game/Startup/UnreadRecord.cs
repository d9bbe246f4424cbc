namespace Sporefall.App.Game;

/// <summary>
/// The start reads the player's record before anything else uses it. When the disk will not give it, or a newer
/// version of the game wrote it, the game does not start over it: the player is told, with nothing changed, and either
/// tries again or quits.
/// </summary>
internal static class UnreadRecord
{
    /// <summary>Ends once the record is read; after Quit it never ends, as the window closes.</summary>
    public static IEnumerator Read()
    {
        while (PlayerDataMgr.TryLoad() is var read && read != EStorageRead.Found)
        {
            bool? again = null;
            // Before the title the layers have yet to be fitted to the screen.
            G.UIManager.initScaleFactor();
            // Trying again mends a disk that stumbled, never a newer version's save: that one starts on Quit.
            G.UIManager.OpenWindow<UIMessageBox>(
                new UIMessageBox.Data(
                    EMessageBoxStyle.Dialog,
                    TextOf(read),
                    onCancel: () => again = false,
                    onConfirm: () => again = true,
                    confirmBtnText: G.R("Try again"),
                    cancelBtnText: G.R("Quit"),
                    cancelIsDefault: read == EStorageRead.Newer
                )
            );
            // The frames of the game flow have not begun, but the question must take its answer.
            while (again == null)
            {
                G.UIManager.UpdateAll();
                yield return null;
            }
            if (again == false)
            {
                Runtime.Current.Host.Window.Quit();
                while (true)
                    yield return null;
            }
        }
    }

    /// <summary>What the player is told: that the progress could not be read, why, and that nothing was changed.</summary>
    public static string TextOf(EStorageRead read)
    {
        string file = GameConfig.GetSaveKeyPlayer();
        string why =
            read == EStorageRead.Newer
                ? $"{G.Format("The save file {0} is from a newer version of the game.", file)}\n{G.R("Update the game to go on.")}"
            : LocalStorage.WasDenied(file)
                ? G.Format(
                    "The save file {0} may not be opened: the file or its folder does not let you read it.",
                    file
                )
            : G.Format(
                "The disk did not give the save file {0}: another program may hold it, or the disk is failing.",
                file
            );
        return $"{G.R("Your progress could not be read.")}\n{why}\n{G.R("Nothing has been changed.")}";
    }
}
