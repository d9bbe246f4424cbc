namespace Sporefall.App.Game;

public sealed partial class SceneFight
{
    private const int LevelsBetweenChips = 10;

    public int m_currLevel { get; private set; } = 1;
    public int m_currExp { get; private set; }
    public int m_nextNeedExp { get; private set; }

    /// <summary>Level-ups that wait for their chooser.</summary>
    public int m_levelUpStack { get; private set; }

    /// <summary>The chooser clears it when it closes, and then calls <see cref="TryOpenNextLevelSkill"/>.</summary>
    public bool m_showingLevelUpUI { get; set; }

    /// <summary>Grants just enough experience for the next level.</summary>
    public void AddLevel()
    {
        if (RequireLevel() is { } level)
            AddExp(MathHelper.AddCapped(level.needExp, 1));
    }

    /// <summary>False when no level-up chooser is open afterwards.</summary>
    public bool TryOpenNextLevelSkill()
    {
        if (m_showingLevelUpUI || m_levelUpStack <= 0)
            return m_showingLevelUpUI;
        m_levelUpStack--;
        m_showingLevelUpUI = true;
        ShowLevelSkillSelect(fromLevelUp: true);
        return true;
    }

    private void AddExp(int amount)
    {
        m_currExp = MathHelper.AddCapped(m_currExp, amount);
        UpdateLevel();
    }

    private void UpdateLevel()
    {
        if (RequireLevel() is not { } level)
            return;
        m_nextNeedExp = level.needExp;
        if (m_currExp >= m_nextNeedExp)
            LevelUp();
        _hud?.UpdateExp(m_currExp, m_nextNeedExp, m_currLevel);
    }

    /// <summary>Experience beyond the need is lost, so one pickup is never worth more than one level.</summary>
    private void LevelUp()
    {
        m_currExp = 0;
        m_currLevel = MathHelper.AddCapped(m_currLevel, 1);
        m_nextNeedExp = LevelDeploy.GetDeploy(m_currLevel)?.needExp ?? m_nextNeedExp;
        if (GameConfig.IsMobileMode)
            AdMgr.OnLevelUp(m_missionId);
        if (m_currLevel % LevelsBetweenChips != 0 || !TryShowChipSelect(onFinished: QueueLevelChooser))
            QueueLevelChooser();
    }

    private void QueueLevelChooser()
    {
        m_levelUpStack = MathHelper.AddCapped(m_levelUpStack, 1);
        TryOpenNextLevelSkill();
    }

    private LevelDeploy? RequireLevel()
    {
        var level = LevelDeploy.GetDeploy(m_currLevel);
        if (level == null)
            Dbg.LogError("读取经验表失败, 找不到对应等级:" + m_currLevel);
        return level;
    }
}
