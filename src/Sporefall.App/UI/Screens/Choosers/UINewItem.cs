/*
 * Announces a found item under a heading that fits its unlock type, and pauses the game until the
 * panel closes. onAwake fills the panel from Data and keeps the drop id for OnClose. OnClose lifts
 * the pause, checks that id and sends the signal that a skill panel has closed.
 */
namespace Sporefall.App.UI;

/// <summary>Announces a find that unlocks something.</summary>
public sealed class UINewItem : UIPanel
{
    public const string ResName = "uiNewItem";

    private readonly Group m_txtTittle = null!;
    private readonly Button m_btnOk = null!;
    private int _dropItemId;
    private CustomList _buttons = null!;

    public override bool CanJoystickInteract() => true;

    public override void OnJoystickCommand(EJoystickCmd cmd) =>
        JoystickHelper.Steer(cmd, _buttons, EListStyle.Horiz, cancel: null);

    protected override void onAwake(object? arg)
    {
        (var item, _dropItemId) = (Data)arg!;
        m_txtTittle.Text = G.R(HeadingOf(item.Type));
        new SkillFace(item.Icon, G.R(item.Name), G.R(item.Desc)).ShowIn(component);
        m_btnOk.Text = G.R("获取");
        m_btnOk.Clicked += () => CloseSelf();
        JoystickHelper.InitCustomList(_buttons = new(m_btnOk));
        PauseGame(nameof(UINewItem));
    }

    protected override void OnClose(object? arg)
    {
        ContinueGame(nameof(UINewItem));
        // The check only logs; the signal below goes out even when the id has no entry.
        if (DropItemDeploy.GetDeploy(_dropItemId) == null)
            Dbg.LogError($"UINewItem 找不到DropItemId:{_dropItemId}");
        SceneFight.SendCloseSkillPanel();
    }

    /// <summary>
    /// Returns a key that the caller still passes through G.R. A type without a heading of its own,
    /// such as a later addition to the enum, gets the general item heading.
    /// </summary>
    private static string HeadingOf(EUnlockType type) =>
        type switch
        {
            EUnlockType.Gun => "发现新的武器!",
            EUnlockType.Character => "发现新的角色!",
            EUnlockType.Mission => "发现新的宝藏!",
            EUnlockType.Skill => "发现新的技能!",
            _ => "发现新道具!",
        };

    public sealed record Data(UIItemInfo itemInfo, int dropItemId);
}
