namespace Sporefall.App.Game;

public static partial class FightSave
{
    /// <summary>
    /// Asks whether to take up the battle that the last run left unfinished. Declining deletes it. One that the last run
    /// left on its fallen hero is paid instead.
    /// </summary>
    public static void TryResumeFight()
    {
        if (Unpaid() is not { } data)
            return;
        if (data.fallen)
            PayFallen(data);
        else
            OfferResume(data);
    }

    private static void OfferResume(FightSaveData data) =>
        UIMessageBox.ShowDialog(
            EMessageBoxStyle.Dialog,
            G.R("是否继续上次中断的战斗?"),
            onConfirm: () => GlobalTaskRunner.StartTask(DoResumeFight(data)),
            onCancel: ClearData
        );

    public static IEnumerator DoResumeFight(FightSaveData data)
    {
        yield return G.SceneLoader.ResumeFight(data);
        if (SceneLoader.GetFightScene() is { } fight)
            fight.ResumeFight(data);
        else
            Dbg.LogError("RESUME FIGHT FIGHTSCENE == NULL??");
    }
}
