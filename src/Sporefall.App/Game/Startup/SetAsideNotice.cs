namespace Sporefall.App.Game;

/// <summary>
/// A save that could not be decoded is kept under another name, and the game starts without it. The player is told
/// once, on the next screen, which file was kept and where.
/// </summary>
internal static class SetAsideNotice
{
    /// <summary>Runs <paramref name="then"/> at once when nothing was set aside, else once the player has read it.</summary>
    public static void Tell(Action then)
    {
        if (LocalStorage.TakeSetAside() is not [_, ..] spares)
        {
            then();
            return;
        }
        UIMessageBox.ShowDialog(
            EMessageBoxStyle.Single,
            TextOf(spares),
            onConfirm: () =>
            {
                UIStart.ShowUnreadNotes();
                then();
            }
        );
    }

    public static string TextOf(IReadOnlyList<string> spares) =>
        $"{G.R("A save was damaged and could not be read. The game goes on without it, and keeps the damaged file:")}\n"
        + string.Join('\n', spares)
        + $"\n{G.Format("in {0}", LocalStorage.storagePath)}";
}
