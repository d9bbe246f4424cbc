using Sporefall.Engine.Scenes;

namespace Sporefall.App.Game;

/// <summary>The splash: it reads the command line, prepares the content and brings in the launcher.</summary>
public sealed class FirstStart : Behaviour
{
    /// <summary>Null once the title has replaced the splash.</summary>
    public static FirstStart? Inst => S.Inst;

    public TextRenderer? Text { get; set; }

    private static State S => Runtime.State<State>();

    public static void SetTips(string text) => Inst?.Text?.Text = text;

    protected override void Awake() => S.Inst = this;

    private sealed class State
    {
        public FirstStart? Inst;
    }
}
