/*
 * Sets up the developer panel: onAwake fills the general list and the battle list, then adds two
 * input fields that several buttons share. Those buttons read the fields only when clicked,
 * through Field and WholeField, so the fields may be added last. What a field means depends on the
 * button.
 */
using System.Globalization;

namespace Sporefall.App.DevTools;

/// <summary>The developer panel: a tester's direct hand on the save, the tables and the battle.</summary>
public sealed partial class UIGM : UIPanel
{
    public const string ResName = "uiGM";

    private const int Stages = 7;
    private const int TestStage = 10000;

    private readonly Button m_btnBack = null!;
    private readonly ListView m_list = null!;
    private readonly ListView m_listFight = null!;
    private readonly ListView m_listParams = null!;
    private readonly TextField m_parameter2 = null!;

    protected override void onAwake(object? arg)
    {
        name = "UIGMBind";
        m_btnBack.Clicked += () => CloseSelf();
        // A remembered address wins over the current one. ReloadTables stores what is typed here,
        // so it comes back the next time the panel opens.
        m_parameter2.Text = LocalStorage.Read(GameConfig.GetSaveKeyHotFix()) ?? XResource.HotFixAddress;
        AddGeneralButtons();
        AddFightButtons();
        // Order matters: field 0 is the start second for a stage or the item id for a drop, and
        // field 1 is the drop's distance.
        m_listParams.Add(UIManager.CreateWidget("InputItem"));
        m_listParams.Add(UIManager.CreateWidget("InputItem"));
    }

    private static void WipeSave()
    {
        FightSave.ClearData();
        PlayerDataMgr.CreateData();
        SettingDataMgr.CreateData();
        JSManager.AsyncRestart();
    }

    private static void UnlockEverything()
    {
        foreach (var row in UnlockDeploy.GetDeployList())
        {
            // Gold rows go through whether locked or not, so each click applies them again; other
            // rows are skipped once unlocked.
            if (row.UnlockType == EUnlockType.AddGold || PlayerDataMgr.IsLocked(row.UnlockType, row.UnlockTypeParam))
                PlayerDataMgr.Unlock(row.UnlockType, row.UnlockTypeParam);
        }
    }

    private void AddGeneralButtons()
    {
        m_list.AddButton("清档", WipeSave);
        m_list.AddButton("重载配置表", ReloadTables);
        foreach (int stage in Enumerable.Range(1, Stages))
            m_list.AddButton("关卡 " + stage, () => EnterMission(stage));
        m_list.AddButton("关卡 Test", () => EnterMission(TestStage));
        m_list.AddButton("分辨率 480P", () => SettingDataMgr.SetResolution(EnumResolution.Low));
        m_list.AddButton("分辨率 720P", () => SettingDataMgr.SetResolution(EnumResolution.Mid));
        m_list.AddButton("分辨率 1080P", () => SettingDataMgr.SetResolution(EnumResolution.High));
        m_list.AddButton("金币+10000", () => PlayerDataMgr.AddGold(10000, EGoldAct.GM));
        m_list.AddButton("解锁全部英雄枪械关卡", UnlockEverything);
        m_list.AddButton("清空Steam成就", ClearAchievements);
        // Also hides the button that opens this panel, and leaves DebugGUI showing only the frame
        // rate.
        m_list.AddButton("隐藏Gm按钮", () => Dbg.ShowDbg = false);
    }

    private void ReloadTables()
    {
        // Both the address in use and the remembered one are set before the load starts.
        XResource.HotFixAddress = m_parameter2.Text;
        LocalStorage.Remember(GameConfig.GetSaveKeyHotFix(), m_parameter2.Text);
        XResource.LoadHotFix();
    }

    private void ClearAchievements()
    {
        CloseSelf();
        SdkMgr.ClearAllSteamAchievement();
    }

    private void EnterMission(int missionId)
    {
        // Read before the panel closes. A failed parse leaves 0, which means no start time: "12.7"
        // passes on 12, while an empty or negative entry passes null.
        _ = float.TryParse(Field(0), CultureInfo.InvariantCulture, out float startSec);
        CloseSelf();
        if (startSec > 0)
            Dbg.Log($"GM-> 关卡开始描述:{startSec}");
        GlobalTaskRunner.StartTask(G.SceneLoader.EnterFight(missionId, startSec > 0 ? new((int)startSec) : null));
    }

    /// <summary>
    /// Relies on the "InputItem" widget being a group that holds a text field named "InputTxt".
    /// </summary>
    private string Field(int index) => ((Group)m_listParams[index]).Get<TextField>("InputTxt").Text;

    private int WholeField(int index) => int.TryParse(Field(index), out int number) ? number : 0;
}
