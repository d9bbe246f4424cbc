/*
 * Hands telemetry the player's current choices by asking the game's managers on each read, so
 * nothing is cached here.
 */
namespace Sporefall.App.Game;

/// <summary>The player and the battle, as telemetry reads them.</summary>
internal sealed class TrackedPlayer : ITrackedPlayer
{
    /// <summary>
    /// An empty id reads as null, so callers have one case for no user.
    /// </summary>
    public string? UserId => SdkMgr.m_userId is [_, ..] id ? id : null;
    public string? LanguageId => SettingDataMgr.GetData().LanguageId;
    public int HeroId => PlayerDataMgr.GetSelectHero();
    public int GunId => PlayerDataMgr.GetSelectGun();
    public IEnumerable<int> PowerUpSkills => PlayerDataMgr.GetPowerUpSkillList();
    public IEnumerable<int> BattleSkills => UIDataTransfer.SkillList;

    public void RequestBattleSkills() => SceneFight.RequestSkillData();
}
