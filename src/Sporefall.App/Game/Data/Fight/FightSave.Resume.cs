namespace Sporefall.App.Game;

public static partial class FightSave
{
    /// <summary>Asks whether to take up the battle that the last run left unfinished. Declining deletes it.</summary>
    public static void TryResumeFight()
    {
        if (Load() is not { } data)
            return;
        UIMessageBox.ShowDialog(
            EMessageBoxStyle.Dialog,
            G.R("是否继续上次中断的战斗?"),
            onConfirm: () => GlobalTaskRunner.StartTask(DoResumeFight(data)),
            onCancel: ClearData
        );
    }

    public static IEnumerator DoResumeFight(FightSaveData data)
    {
        yield return G.SceneLoader.ResumeFight(data);
        if (SceneLoader.GetFightScene() is { } fight)
            fight.ResumeFight(data);
        else
            Dbg.LogError("RESUME FIGHT FIGHTSCENE == NULL??");
    }
}
