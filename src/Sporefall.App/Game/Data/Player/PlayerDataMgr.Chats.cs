namespace Sporefall.App.Game;

public static partial class PlayerDataMgr
{
    /// <summary>Queues a chat for the next visit to the town, unless it was played before.</summary>
    public static void ActiveChat(int chatId)
    {
        if (!GetData().FinishChatId.Contains(chatId) && !GetData().ActiveChatId.Contains(chatId))
            Edit().ActiveChatId.Add(chatId);
    }

    public static void FinishChat(int chatId)
    {
        var data = Edit();
        data.ActiveChatId.RemoveAll(id => id == chatId);
        if (!data.FinishChatId.Contains(chatId))
            data.FinishChatId.Add(chatId);
    }
}
