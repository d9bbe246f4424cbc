namespace Sporefall.App.UI;

/// <summary>One power-up in the grid, with a pip for each of its levels. Its argument is its row.</summary>
public sealed class UICompPowerUp : UIWidget
{
    public const string ResName = "ButtonPowerUp";

    private readonly Group m_listLevel = null!;
    private PowerUpDeploy _row = null!;

    public int Id => _row.skill_id;
    public int Level => PlayerDataMgr.GetPowerUpData(Id)?.Level ?? 0;

    /// <summary>Null at the top level.</summary>
    public int? NextPrice => Level < _row.consume_quantity.Length ? _row.consume_quantity[Level] : null;

    public void ShowLevel()
    {
        for (int pip = 0; pip < m_listLevel.Count; pip++)
            ((Button)m_listLevel[pip]).Selected = pip < Level;
    }

    protected override void onAwake(object? args)
    {
        _row = (PowerUpDeploy)args!;
        var skill = SkillDeploy.GetDeploy(Id);
        (component.Text, component.Icon) = (G.R(skill?.Name ?? ""), skill?.Icon);
        foreach (int _ in _row.levels_id)
            m_listLevel.Add(UIManager.CreateWidget("BtnPowerUpSelect"));
    }
}
