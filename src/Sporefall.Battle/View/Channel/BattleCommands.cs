/*
 * Carries out the commands that the screens send to the battle. Apply takes the current hero, then
 * goes through the list and hands each command to a helper or to one of the methods below. They
 * share Hero, which ChangeHero replaces in the middle of a list, so the order of commands matters.
 * Commands that ask for data leave their answer in UIDataTransfer.
 */
namespace Sporefall.Battle.View;

/// <summary>What each command of the screens does to the battle.</summary>
internal sealed partial class BattleCommands(GlobalAspect global)
{
    private const float DropScatter = 0.2f;

    private World World => global.World;

    /// <summary>
    /// Set at the start of each list and again by ChangeHero. The properties below look it up at
    /// each use, so they follow the change.
    /// </summary>
    private Entity Hero { get; set; }

    /// <summary>
    /// Returned by reference, so an assignment such as the one for ResumeFightHp writes into the
    /// component itself.
    /// </summary>
    private ref CreatureProperties Creature => ref World.Get<CreatureProperties>(Hero);

    private Vector3 Position => World.Get<LocalTransform>(Hero).Position;

    /// <summary>
    /// Null if the hero's id has no config; callers then leave out what depends on it.
    /// </summary>
    private CharacterDeploy? Row =>
        global.Cache.GetPlayerConfig(World.Get<PlayerProperties>(Hero).Id, out var row) ? row : null;

    /// <summary>Obeys the commands in order. Those after a change of hero are for the new one.</summary>
    public void Apply(List<UIEventData_ToCSharp> commands)
    {
        Hero = global.LocalPlayer;
        foreach (var command in commands)
            Apply(command);
    }

    // csharpier-ignore
    private void Apply(UIEventData_ToCSharp command)
    {
        // What the numbers mean depends on the kind: an id, a distance, a switch or points of
        // health. A kind without a case below is passed over silently.
        var (kind, first, second, third, _) = command;
        switch (kind)
        {
            case UIEventToCSharp.AddSkill: SkillHelper.AddSkill(global, Hero, first, Creature.AtkValue, Position); break;
            case UIEventToCSharp.RemoveSkill: SkillHelper.RemoveSkill(global, Hero, first); break;
            case UIEventToCSharp.ClearAllSkill: SkillHelper.RemoveAllSkill(global, Hero); break;
            // Only raises the signal; OnKeyPress in SkillTriggers tests the cool-down and fires.
            case UIEventToCSharp.CastSkill: World.RaiseOnSkills<SkillTrigger_PressKey>(Hero); break;
            case UIEventToCSharp.ReselectSkill: Spend(ref World.Get<FreeReselectSkillCount>(Hero).Value); break;
            case UIEventToCSharp.Revive: Revive(); break;
            case UIEventToCSharp.UpgradeLevel: CelebrateLevel(); break;
            case UIEventToCSharp.AddDropItem: DropAhead(itemId: first, distance: second); break;
            case UIEventToCSharp.Pause: SetPaused(true); break;
            case UIEventToCSharp.UnPause: SetPaused(false); break;
            case UIEventToCSharp.ClearPlayerDps: World.Set(Hero, new LocalPlayerTag { DpsStartTime = global.Time }); break;
            case UIEventToCSharp.ChangeAutoAttack: MissionCache.Params.AutoAttack = first == 1; break;
            case UIEventToCSharp.CloseSkillPanel: PushEnemiesAway(); break;
            case UIEventToCSharp.ResumeFightHp: (Creature.CurHp, Creature.MaxHp, Creature.ExtraHp) = (first, second, third); break;
            case UIEventToCSharp.CollectionSaveData: CollectSaveData(); break;
            case UIEventToCSharp.RequestSkillList: ListSkills(UIDataTransfer.SkillList); break;
            case UIEventToCSharp.AddHeart: World.Append(Hero, new CureBuffer(1, 0)); break;
            case UIEventToCSharp.ChangeGun: World.Raise(Hero, new ChangeGunTag(first, CheckClipBuff: false)); break;
            case UIEventToCSharp.ChangeHero: ChangeHero(characterId: first, gunId: second); break;
        }
    }

    /// <summary>
    /// Works on the component through the reference and stops at 0, so the count cannot go
    /// negative. The caller is not told whether a use was spent.
    /// </summary>
    private static void Spend(ref int freeUses)
    {
        if (freeUses >= 1)
            freeUses--;
    }

    private void Revive()
    {
        Spend(ref World.Get<FreeReviveCount>(Hero).Value);
        World.Enable<EnterReviveTag>(Hero);
    }

    private void CelebrateLevel()
    {
        // Comes before the config is looked up, so skills hear of the level even if the hero has
        // no row.
        World.RaiseOnSkills<SkillTrigger_OnLevelUp>(Hero);
        if (Row is not { } row)
            return;
        if (row.UpgradeEffect >= 1)
            global.EffectCreateBuffer.Add(
                new()
                {
                    ResourceId = row.UpgradeEffect,
                    Parent = Hero,
                    NoLoop = true,
                }
            );
        global.PlaySound(row.UpgradeSound);
    }

    private void DropAhead(int itemId, int distance) =>
        global.DropItemCreateBuffer.Add(
            new()
            {
                DropItemId = itemId,
                Pos = Position + Creature.FaceForward * distance,
                Count = 1,
                RandomRange = DropScatter,
            }
        );

    private void SetPaused(bool paused)
    {
        if (paused)
            global.Pause();
        else
            global.Unpause();
        // The battle screen is hidden or shown only during a fight; the clock is paused or resumed
        // either way.
        if (UIDataTransfer.InFight)
            BattleUI.Instance?.SetActive(!paused);
    }

    /// <summary>
    /// Distance decides only who is pushed, not how hard: an enemy 3 across and 4 up from the hero
    /// gets the direction (0.6, 0.8) times ReactionForce.
    /// </summary>
    private void PushEnemiesAway()
    {
        if (Row is not { } row)
            return;
        foreach (var enemy in PhysicsHelper.OverlapEnemies(global, Hero, Position, row.ReactionRadius))
        {
            if (World.PositionOf(enemy) is { } at)
                World.Raise(enemy, new AddForceTag(MathHelper.NormalizeSafe(at - Position) * row.ReactionForce));
        }
    }

    /// <summary>
    /// The successor is created first, so that if this fails the old hero stays whole and in
    /// charge.
    /// </summary>
    private void ChangeHero(int characterId, int gunId)
    {
        var successor = FactoryHelper.CreateCharacter(global, characterId, gunId, UIDataTransfer.PlayerPos);
        if (successor.IsNull)
            return;
        // Handlers such as OnKeyPress append their UI updates to the hero, so the new one needs
        // this buffer.
        World.AddBuffer<UIUpdateBuffer>(successor);

        // The children, the aim effect and the range ring are entities of their own, found only
        // through the old hero, so they go before it does.
        foreach (var child in World.Buffer<XChild>(Hero))
            global.Destroy(child.Value);
        if (World.TryGet(Hero, out PlayerAutoShoot aim))
            global.Destroy(aim.AimEffect);
        if (World.TryGet(Hero, out PlayerViewRange ring))
            global.Destroy(ring.Effect);
        World.Disable<CreatureGunEquip>(Hero);
        global.Destroy(Hero);
        // Comes last because the steps above still need the old hero; later commands in the list
        // act on the new one.
        Hero = successor;
    }
}
