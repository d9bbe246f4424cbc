namespace Sporefall.App.Game;

/// <summary>Does behind the loading screen what would stall a frame if it were first done in the battle.</summary>
internal static class BattleWarmUp
{
    public static void Run()
    {
        FightSave.Rehearse();
        AgeWhatWasLoaded();
    }

    // An object is copied in each of the first two collections that it survives, and left alone from then on.
    private static void AgeWhatWasLoaded()
    {
        GC.Collect();
        GC.Collect();
    }
}
