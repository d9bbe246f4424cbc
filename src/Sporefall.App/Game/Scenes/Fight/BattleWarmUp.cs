namespace Sporefall.App.Game;

/// <summary>Does behind the loading screen what would stall a frame if it were first done in the battle.</summary>
internal static class BattleWarmUp
{
    public static void Run()
    {
        if (!Runtime.Current.Host.IsRealTime)
            return;
        FightSave.Rehearse();
        Engine.Scenes.BehaviourCatalog.WarmUp();
        RehearseScreens();
        AgeWhatWasLoaded();
    }

    private static void RehearseScreens()
    {
        string[] screens =
        [
            UISelectLevelSkill.ResName,
            UISelectBossSkill.ResName,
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
