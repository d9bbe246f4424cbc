/*
 * Draws the battle's display from two directions. Gold, experience and time arrive through the
 * public Update methods, while onUpdate polls UIDataTransfer for health and refreshes the skill
 * icons when an event has flagged them as changed. The last health and clock shown are kept, so an
 * unchanged value costs only a comparison. Each update also measures how far down the top rows
 * reach and leaves that in HudRows for the arrows, which DropArrows then moves. UIHeart is the
 * widget for a single heart; UIMission keeps a list of them in step with the health.
 */
using System.Globalization;

namespace Sporefall.App.UI;

/// <summary>What shows over a running battle. It touches a widget only when the value behind it changes.</summary>
public sealed class UIMission : UIPanel
{
    public const string ResName = "uiMission";

    private readonly Bar m_ProgressBarLevelRight = null!;
    private readonly Label m_TextLevel = null!;
    private readonly Button m_btnPause = null!;
    private readonly Button m_GoldNum = null!;
    private readonly Group m_ListHeart = null!;
    private readonly Group m_ListSkill = null!;
    private readonly Group m_ListSkillOther = null!;
    private readonly Label m_TextBattleTime = null!;
    private readonly Picture m_icon = null!;
    private readonly Picture m_hurtEdge = null!;
    private readonly Transition m_hurt = null!;
    private Action? _hurtOver;
    private readonly DropArrows _arrows = new();

    // Kept and refilled: made anew on every hit, they would litter the battle with garbage.
    private readonly List<UIHeart> _hearts = [];
    /// <summary>
    /// Null when the panel was opened with anything but a SceneFight; both skill lists then stay
    /// empty.
    /// </summary>
    private SceneFight? _fight;
    private bool _skillsChanged;
    private int _level;
    /// <summary>
    /// The health last drawn. It starts as all zeros, so the first filling of the hearts counts as
    /// a gain and not as a hit.
    /// </summary>
    private (int Current, int Max, int Extra) _health;
    private (int Seconds, bool InBossFight)? _clock;

    public void UpdateGold(int total) => m_GoldNum.Text = total.ToString(CultureInfo.InvariantCulture);

    public void UpdateExp(int curExp, int needExp, int curLevel)
    {
        // The cast comes before the division, since whole numbers would give 0 until the level was
        // full: 30 of 120 shows as 25.
        m_ProgressBarLevelRight.Value = (float)curExp / needExp * 100;
        if (curLevel != _level)
            m_TextLevel.Text = $"LEVEL {_level = curLevel}";
    }

    public void UpdateTime(int curSec, bool inBossFight)
    {
        // The boss flag is part of the comparison, so a boss arriving within the same second still
        // changes the text. The null at the start lets the first call through.
        if (_clock == (curSec, inBossFight))
            return;
        _clock = (curSec, inBossFight);
        m_TextBattleTime.Text = inBossFight ? G.R("BOSS来袭") : UIManager.FormatTime(curSec);
    }

    /// <summary>Shows the furthest step of each class, the slots still free, and the skills of no class.</summary>
    public void RefreshSkillIcons()
    {
        if (_fight == null)
        {
            ShowIcons(m_ListSkill, []);
            ShowIcons(m_ListSkillOther, []);
            return;
        }

        // OfType drops the ids that have no row in the current table. A lookup gives an empty
        // sequence for a missing key, so neither half needs a check.
        var learned = _fight
            .skillMgr.m_learnedSkill.Select(id => SkillSelectDeploy.GetDeploy(SceneFight.GetSkillSelectType(), id))
            .OfType<SkillSelectDeploy>()
            .ToLookup(row => row.Class > 0);
        ShowIcons(m_ListSkillOther, learned[false]);

        SkillSelectDeploy?[] classes =
        [
            .. learned[true].GroupBy(row => row.Class).Select(steps => steps.MaxBy(row => row.Seq)),
        ];
        // Held at 0, because a negative array length throws. If the maximum were 6, four classes
        // would leave two free slots.
        var free = new SkillSelectDeploy?[Math.Max(SkillSelectMgr.MAX_NORMAL_CLASS_COUNT - classes.Length, 0)];
        // Free slots follow the classes in the vertical layout and come before them otherwise.
        ShowIcons(m_ListSkill, XGameSetting.Vertical ? classes.Concat(free) : free.Concat(classes));
    }

    protected override void onAwake(object? arg)
    {
        _fight = arg as SceneFight;
        UpdateGold(0);
        m_icon.Icon = CharacterDeploy.GetDeploy(MissionCache.DefaultCharacterId)?.Icon;
        m_btnPause.Clicked += () => G.UIManager.OpenWindow<UIMissionPause>();
        RefreshSkillIcons();
        // The handler only sets a flag, so several events in one frame cost one rebuild in
        // onUpdate.
        Listen(GameEvent.RefreshSkillIcons, OnRefreshSkillIcons);
    }

    protected override void onUpdate()
    {
        if (_skillsChanged)
            RefreshSkillIcons();
        _skillsChanged = false;
        RefreshHearts(UIDataTransfer.HpInfo);
        // Comes after the skills and hearts, whose rows are measured here, and before the arrows,
        // which read HudRows.Top to keep clear of them.
        HudRows.Top = TopRowsFoot();
        _arrows.Update();
    }

    /// <summary>Design pixels from the top of the screen to the foot of the lowest widget along it.</summary>
    private float TopRowsFoot()
    {
        float foot = 0;
        foreach (
            var row in (ReadOnlySpan<Widget?>)
                [
                    m_ProgressBarLevelRight,
                    m_icon.Parent,
                    m_ListHeart,
                    m_TextBattleTime,
                    m_btnPause.Parent,
                    m_ListSkill.Parent,
                ]
        )
        {
            // A hidden row takes no room, and a missing parent fails the pattern too.
            if (row is { Visible: true })
                foot = Math.Max(foot, row.ScreenRect.Max.Y);
        }
        // ScreenRect is in screen pixels, while HudRows and the arrows count in design pixels: a
        // foot at 300 with a scale of 2 gives 150.
        return foot / WidgetRoot.PixelScale;
    }

    private void OnRefreshSkillIcons(object? argument) => _skillsChanged = true;

    /// <summary>A free slot for each null row; a row whose skill has no icon is left out.</summary>
    private static void ShowIcons(Group list, IEnumerable<SkillSelectDeploy?> rows)
    {
        string?[] icons =
        [
            .. from row in rows
            let icon = row == null ? null : SkillDeploy.GetDeploy(row.SkillId)?.Icon
            where row == null || icon != null
            select icon,
        ];
        // Brings the list to one slot for each icon, which the indexing below relies on.
        UIManager.Refill(list, icons.Length, () => UIManager.CreateWidget("ButtonSkillIconSmall"));
        for (int i = 0; i < icons.Length; i++)
        {
            var slot = ((Group)list[i]).Get<Picture>("icon");
            (slot.Visible, slot.Icon) = (icons[i] != null, icons[i]);
        }
    }

    private void RefreshHearts(UIHpInfo health)
    {
        if (_health == (health.Current, health.Max, health.Extra))
            return;
        var before = _health;
        _health = (health.Current, health.Max, health.Extra);
        // Extra hearts stand after the normal ones. With Max 5, Current 3 and Extra 2 there are
        // seven: 0 to 2 full, 3 and 4 empty, 5 and 6 extra.
        int count = health.Max + Math.Max(health.Extra, 0);
        for (; _hearts.Count > count; _hearts.RemoveAt(_hearts.Count - 1))
            _hearts[^1].component.Dispose();
        while (_hearts.Count < count)
            AddHeart();
        // The cap at Max makes each extra heart count as empty, so that it shows only its extra
        // picture even if Current exceeds Max.
        for (int i = 0; i < count; i++)
            _hearts[i].Show(isExtra: i >= health.Max, isEmpty: i >= Math.Min(health.Current, health.Max));
        // A fall in Extra counts as a hit only while Max stays the same. Going from 5 to 3 of 5
        // makes hearts 3 and 4 jump; losing only an extra heart gives an empty range, and just the
        // edges flush. Capping the end at Max keeps the indices inside the list.
        if (health.Current < before.Current || (health.Max == before.Max && health.Extra < before.Extra))
            ShowHeartsLost(Math.Max(health.Current, 0), Math.Min(before.Current, health.Max));
    }

    /// <summary>The edges of the screen flush red, and each heart that emptied jumps.</summary>
    private void ShowHeartsLost(int from, int to)
    {
        // The callback is made on the first hit and used again, which spares an allocation on
        // later ones.
        m_hurt.Play(onComplete: _hurtOver ??= () => m_hurtEdge.Visible = false);
        m_hurtEdge.Visible = true;
        for (int i = from; i < to; i++)
            _hearts[i].Lose();
    }

    private void AddHeart()
    {
        // The group and _hearts grow together, so an index means the same heart in both.
        var heart = UIManager.OpenWidget<UIHeart>();
        m_ListHeart.Add(heart.component);
        _hearts.Add(heart);
    }
}

/// <summary>One point of health.</summary>
public sealed class UIHeart : UIWidget
{
    public const string ResName = "Heart";

    /// <summary>
    /// The m_ fields are null until bind fills them, which awake does before onAwake.
    /// </summary>
    private readonly Widget m_fore = null!;
    private readonly Widget m_bg = null!;
    private readonly Widget m_extra = null!;
    private readonly Transition m_lost = null!;

    public void Show(bool isExtra, bool isEmpty) =>
        (m_fore.Visible, m_bg.Visible, m_extra.Visible) = (!isEmpty, !isExtra, isExtra);

    public void Lose() => m_lost.Play();
}
