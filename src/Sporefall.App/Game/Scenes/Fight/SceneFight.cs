namespace Sporefall.App.Game;

/// <summary>
/// The game flow's side of a battle. It hears the battle's events and answers with commands; in between lie the
/// counters, the level-ups, the save and the ending.
/// </summary>
public sealed partial class SceneFight : MissionScene
{
    /// <summary>100 ms, on the game's clock.</summary>
    private const int IconRefreshDelayFrames = Time.StepsPerSecond / 10;

    private UIMission? _hud;
    private int _framesPlayed;
    private int? _lastAddSkillFrame;

    public SkillSelectMgr skillMgr { get; } = new();
    public int m_missionId { get; private set; }

    /// <summary>The battle is settled, and the scene does nothing more.</summary>
    public bool m_bMissionEnd => _result != null;

    /// <summary>Seconds on the battle's clock.</summary>
    public float m_spentTime { get; private set; }
    public bool m_inBossFight { get; private set; }
    public int m_totalGold { get; private set; }
    public int m_killedCount { get; private set; }
    public int m_killedCountSummon { get; private set; }
    public int m_pickedHpItem { get; private set; }
    public int m_pickedMagnet { get; private set; }
    public int m_deadCount { get; private set; }
    public int m_revivalCount { get; private set; }

    /// <summary>The unlock items taken from the map.</summary>
    public List<int> m_pickMapItemId { get; } = [];

    /// <summary>The slots of the skill books taken from the map.</summary>
    public List<int> m_pickItemSlot { get; } = [];

    internal ESkillSelectType SelectType => MissionDeploy.GetSkillSelectType(m_missionId);

    /// <summary>Of the current battle; the normal table outside one.</summary>
    public static ESkillSelectType GetSkillSelectType() =>
        SceneLoader.GetFightScene()?.SelectType ?? ESkillSelectType.Normal;

    public override void OnEnter() => UIDataTransfer.InFight = true;

    public override void OnInit(int missionId)
    {
        TrackUser.LogStage(missionId, EStageAct.enter);
        m_missionId = missionId;
        base.OnInit(missionId);
        Battle?.MakeRoomForCrowd();
        if (m_deploy != null)
            Sound.PlayMusic(m_deploy.Bgm);
        _hud = G.UIManager.OpenWindow<UIMission>(this);
        BattleUI.Instance?.RefreshSkillIcon(PlayerDataMgr.GetSelectHero(), false);
        UpdateLevel();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (m_bMissionEnd)
            return;
        UpdateTime();
        UpdateAddSkillEvent();
    }

    public override void OnLeave()
    {
        Tween.KillAll(this);
        SkillCardRack.Empty();
        if (!Engine.Hosting.CollectorHold.End())
            Log.Info("The battle outgrew the memory set aside for it, and the garbage collector ran during it.");
        base.OnLeave();
        UIDataTransfer.InFight = false;
    }

    public void AddPickGold(int amount)
    {
        m_totalGold = MathHelper.AddCapped(m_totalGold, amount);
        _hud?.UpdateGold(m_totalGold);
    }

    public void OpenPause() => Open<UIMissionPause>();

    private void UpdateTime()
    {
        if (m_deploy == null)
            return;
        if (!G.IsPausing())
        {
            _framesPlayed = MathHelper.AddCapped(_framesPlayed, 1);
            _hud?.UpdateTime((int)m_spentTime, m_inBossFight);
            CheckSaveFight();
        }
        if (m_spentTime > m_deploy.Time)
            ManualEnd(won: true);
    }

    /// <summary>Has the skill icons redrawn once after a burst of new skills.</summary>
    private void UpdateAddSkillEvent()
    {
        if (_lastAddSkillFrame is not { } added || Time.FrameCount - added <= IconRefreshDelayFrames)
            return;
        _lastAddSkillFrame = null;
        GameEventCenter.Send(GameEvent.RefreshSkillIcons);
    }

    /// <summary>A timer that runs through pauses, but not past the end of the battle or of the scene.</summary>
    private void After(float seconds, Action action)
    {
        if (!m_bMissionEnd)
            Tween.DelayedCall(seconds, action, unscaled: true).For(this);
    }

    /// <summary>Nothing opens over the result, though the battle still runs for the frame in which it ends.</summary>
    private void Open<T>(object? argument = null, EAdapt adapt = EAdapt.FullWindow)
        where T : UIPanel, new()
    {
        if (!m_bMissionEnd)
            G.UIManager.OpenWindow<T>(argument, adapt: adapt);
    }
}
