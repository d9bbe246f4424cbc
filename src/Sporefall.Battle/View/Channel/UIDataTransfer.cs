namespace Sporefall.Battle.View;

/// <summary>The channel between the battle and the game flow: commands go down, events and the hero's figures come up.</summary>
public static partial class UIDataTransfer
{
    /// <summary>Commands for the battle, which runs them in order late in its frame.</summary>
    public static List<UIEventData_ToCSharp> UIEvents => S.Commands;

    /// <summary>A battle is the current scene; the town is none.</summary>
    public static bool InFight
    {
        get => S.InFight;
        set => S.InFight = value;
    }

    private static State S => Runtime.State<State>();

    private sealed class State
    {
        public readonly List<UIEventData_ToCSharp> Commands = [];
        public bool InFight;
    }
}
