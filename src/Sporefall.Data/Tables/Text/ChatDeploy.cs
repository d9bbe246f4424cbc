namespace Sporefall.Data.Tables;

/// <summary>One line of a conversation.</summary>
[Table("Chat")]
public sealed class ChatDeploy : Deploy<ChatDeploy>
{
    public readonly int id;
    public readonly int chatId;
    public readonly int seq;
    public readonly bool left;

    /// <summary>The chosen hero speaks, in place of <see cref="icon"/> and <see cref="name"/>.</summary>
    public readonly bool isChr;

    public readonly string icon = "";
    public readonly string name = "";
    public readonly string content = "";
    public readonly int soundId;

    /// <summary>Seconds until the next line; 3 when left out.</summary>
    public readonly float waitTime;

    public static List<ChatDeploy> GetByChatId(int chatId) =>
        [.. GetTable().Rows().Where(line => line.chatId == chatId).OrderBy(line => line.seq)];
}
