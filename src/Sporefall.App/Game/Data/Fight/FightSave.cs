namespace Sporefall.App.Game;

/// <summary>The save of the battle in progress. It lasts until that battle ends or its hero dies.</summary>
public static partial class FightSave
{
    private static State S => Runtime.State<State>();

    public static void Save(FightSaveData data)
    {
        if (S.File.Write(SaveJson.ToText(data)))
            S.MustClear = false;
    }

    /// <summary>The first text of a record takes a whole frame to make, so one is made and dropped while a battle loads.</summary>
    internal static void Rehearse() =>
        SaveJson.ToText(new FightSaveData { monsterInfo = [new(0, 0)], learnedSkillList = [0] });

    /// <summary>Null when there is no battle to take up.</summary>
    public static FightSaveData? Load()
    {
        var data = S.MustClear ? null : S.File.Load(SaveJson.Parse<FightSaveData>);
        data?.FillGaps();
        return data;
    }

    public static void ClearData()
    {
        S.MustClear = true;
        FinishClearing();
    }

    /// <summary>Tries a failed <see cref="ClearData"/> again. False while a battle that is over is still on disk.</summary>
    internal static bool FinishClearing()
    {
        S.MustClear = S.MustClear && !S.File.Clear();
        return !S.MustClear;
    }

    private sealed class State
    {
        public readonly SaveFile File = new(
            GameConfig.GetSaveKeyFight(),
            "FightSave load data from storage parse error! {0} excep:{1}"
        );
        public bool MustClear;
    }
}
