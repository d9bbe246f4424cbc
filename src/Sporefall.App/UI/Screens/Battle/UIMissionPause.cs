namespace Sporefall.App.UI;

/// <summary>The pause screen.</summary>
public sealed class UIMissionPause : UIPanel
{
    public const string ResName = "Blank";

    public static bool pickupMap
    {
        get => Runtime.State<State>().pickupMap;
        set => Runtime.State<State>().pickupMap = value;
    }

    public static bool pickupSkillBook
    {
        get => Runtime.State<State>().pickupSkillBook;
        set => Runtime.State<State>().pickupSkillBook = value;
    }

    protected override void onAwake(object? arg) { }

    private sealed class State
    {
        public bool pickupMap;
        public bool pickupSkillBook;
    }
}
