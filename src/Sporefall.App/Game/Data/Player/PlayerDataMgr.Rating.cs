namespace Sporefall.App.Game;

public static partial class PlayerDataMgr
{
    private static bool HasRated => GetData().Comment.Get == 1;

    /// <summary>Asks the player to rate the game, unless they have, or were asked not long ago.</summary>
    public static void TryOpenComment()
    {
        long now = TimeMgr.GetTimeStampSec();
        if (HasRated || CommentDeploy.GetDeploy() is not { } rule || now - GetData().Comment.LastTime <= rule.cd)
            return;
        G.UIManager.OpenWindow<UIFiveStar>(false);
        Edit().Comment.LastTime = now;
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
