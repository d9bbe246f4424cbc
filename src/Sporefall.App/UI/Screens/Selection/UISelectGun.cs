/*
 * Lists the selectable guns and shows the figures of the one being described. The class supplies
 * its EquipmentPanel base with the list, the stored choice and the texts. onAwake builds one row
 * per attribute, Describe fills those rows for a gun, and Confirm hands the gun to SceneFight and
 * closes the panel.
 */
using static System.FormattableString;

namespace Sporefall.App.UI;

/// <summary>The choice of gun, after the hero.</summary>
public sealed class UISelectGun() : EquipmentPanel(EUnlockType.Gun, GameEvent.OnUnlockGun)
{
    public const string ResName = "uiSelectGun";

    private static readonly (string Title, Func<GunDeploy, string> Value)[] Attributes =
    [
        ("伤害", DamageOf),
        ("射速", gun => Invariant($"{gun.FireRate}")),
        ("弹匣容量", gun => Invariant($"{gun.ClipCount}")),
        ("换弹速度", gun => Invariant($"{gun.ReloadRate}")),
    ];

    private readonly ListView m_ListGun = null!;
    private readonly Group m_ListAttr = null!;
    private readonly Button m_btnSelect = null!;
    private readonly Button m_btnPrice = null!;
    private readonly Label m_GunName = null!;
    private readonly Label m_txtDesc = null!;
    private readonly Picture m_gunModel = null!;
    private readonly Picture m_gunPicture = null!;

    protected override ListView Choices => m_ListGun;

    protected override Button ConfirmButton => m_btnSelect;

    protected override Button PriceTag => m_btnPrice;

    protected override IEnumerable<(int Id, string Icon)> Listed =>
        GunDeploy.GetCanSelectDeployList().Select(gun => (gun.id, gun.Icon));

    protected override int Chosen
    {
        get => PlayerDataMgr.GetSelectGun();
        // The id goes to MissionCache first and then on to the player data, so both hold the same
        // gun.
        set => PlayerDataMgr.SetSelectGun(MissionCache.DefaultGunId = value);
    }

    protected override void onAwake(object? arg)
    {
        m_gunModel.Icon = CharacterDeploy.GetDeploy(MissionCache.DefaultCharacterId)?.IconBig;
        // Rows are added in the order of Attributes, because Describe pairs them by position. They
        // must exist before Describe runs, or Zip finds nothing to fill.
        foreach (var (title, _) in Attributes)
            m_ListAttr.Add(UIManager.CreateWidget("ButtonGunAttr")).Text = G.R(title);
        base.onAwake(arg);
    }

    protected override void Describe(int id, bool hidden)
    {
        var gun = GunDeploy.GetDeploy(id)!;
        m_GunName.Text = hidden ? Unknown : G.R(gun.Name);
        m_txtDesc.Text = hidden ? Unknown : G.R(gun.Desc);
        m_gunPicture.Icon = hidden ? IconURL.Random : gun.IconBig;
        foreach (var (row, attribute) in m_ListAttr.Children.Cast<Group>().Zip(Attributes))
            row.Get<Label>("AttNumb").Text = hidden ? Unknown : attribute.Value(gun);
    }

    protected override void Confirm(int id)
    {
        SceneFight.ChangeGun(id);
        CloseSelf();
    }

    /// <summary>
    /// With a DamageFactor of 0.5, a SplitCount of 1 gives "0.5" and a SplitCount of 6 gives
    /// "3(0.5X6)", the total being rounded to at most four decimals. A gun whose bullet has no row
    /// shows Unknown.
    /// </summary>
    private static string DamageOf(GunDeploy gun) =>
        BulletDeploy.GetDeploy(gun.BulletId) switch
        {
            null => Unknown,
            { SplitCount: < 2 } bullet => Invariant($"{bullet.DamageFactor}"),
            var pellet => Invariant(
                $"{pellet.DamageFactor * pellet.SplitCount:0.####}({pellet.DamageFactor}X{pellet.SplitCount})"
            ),
        };
}
