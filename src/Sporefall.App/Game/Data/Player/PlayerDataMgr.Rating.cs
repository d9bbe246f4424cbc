namespace Sporefall.App.Game;

public static partial class PlayerDataMgr
{
    private static bool HasRated => GetData().Comment.Get == 1;

    /// <summary>Asks the player to rate the game, unless they have, or were asked not long ago.</summary>
    public static void TryOpenComment()
    {
        if (HasRated || CommentDeploy.GetDeploy() is not { } rule || SecondsSincePrompt() <= rule.cd)
            return;
        G.UIManager.OpenWindow<UIFiveStar>(false);
        Edit().Comment.LastTime = TimeMgr.GetTimeStampSec();
    }

    /// <summary>A prompt that seems to lie ahead of a clock set back since is taken as one now, so the wait never grows.</summary>
    private static long SecondsSincePrompt()
    {
        long since = TimeMgr.SecondsSince(GetData().Comment.LastTime);
        if (since >= 0)
            return since;
        Edit().Comment.LastTime = TimeMgr.GetTimeStampSec();
        return 0;
    }

    public static void GetCommentReward()
    {
        if (HasRated || CommentDeploy.GetDeploy() is not { } rule)
            return;
        // The words come first, so that nothing between the payment and the message can lose the message.
        string message = G.Format("获得金币: {0}", rule.gold);
        Edit().Comment.Get = 1;
        AddGold(rule.gold, EGoldAct.comment);
        UIMessageBox.ShowDialog(EMessageBoxStyle.Single, message);
    }
}
