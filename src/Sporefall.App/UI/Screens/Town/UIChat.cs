namespace Sporefall.App.UI;

/// <summary>The chat to play, and what follows it.</summary>
public sealed record UIChatArgs(int ChatId, Action? CallBack);

/// <summary>A conversation.</summary>
public sealed class UIChat : UIPanelFull
{
    public const string ResName = "Blank";

    public static void Show(int chatId, Action? onFinished) =>
        G.UIManager.OpenWindow<UIChat>(new UIChatArgs(chatId, onFinished));

    protected override void onAwake(object? arg) { }
}
