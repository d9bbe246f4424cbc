namespace Sporefall.App.Game;

/// <summary>Does behind the loading screen what would stall a frame if it were first done in the battle.</summary>
internal static class BattleWarmUp
{
    // A fixed stage allocates 9-22 MB in all, up to 6 MB of it in large objects (85,000 bytes and more, which have a
    // room of their own): the room leaves half to spare. Pages are taken only as they are written, so the room costs no
    // memory that the battle does not fill. The endless abyss allocates about 35 MB in 28 minutes, most of it the
    // crowd that it keeps, and can outgrow the room after about half an hour.
    private const long BattleRoom = 48L << 20;
    private const long LargeObjectRoom = 16L << 20;

    public static void Run()
    {
        if (!Runtime.Current.Host.IsRealTime)
            return;
        FightSave.Rehearse();
        Engine.Scenes.BehaviourCatalog.WarmUp();
        RehearseScreens();
        SkillCardRack.Stock(SceneFight.LevelUpCards);
        AgeWhatWasLoaded();
        if (!Engine.Hosting.CollectorHold.Begin(BattleRoom, LargeObjectRoom))
            Log.Info("No memory could be set aside for the battle; the garbage collector may run during it.");
    }

    // Making a component first reads its layout, and the cards of the choosers are components of their own. The
    // level-up cards are also made ahead, for the rack.
    private static void RehearseScreens()
    {
        string[] screens =
        [
            UISelectLevelSkill.ResName,
            UISelectBossSkill.ResName,
            UISkillIcon.ResName,
            UISkillTips.ResName,
            UINotice.ResName,
            UIMissionPause.ResName,
            UIMissionRevive.ResName,
            UIMissionEnd.ResName,
        ];
        foreach (string screen in screens)
            UIManager.CreateWidget(screen).Dispose();
    }

    // An object is copied in each of the first two collections that it survives, and left alone from then on.
    private static void AgeWhatWasLoaded()
    {
        GC.Collect();
        GC.Collect();
    }
}
