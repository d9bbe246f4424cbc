namespace Sporefall.App.UI;

/// <summary>The HUD of a battle.</summary>
public sealed class UIMission : UIPanel
{
    public const string ResName = "Blank";

    public int Gold { get; private set; }
    public (int Current, int Need, int Level) Exp { get; private set; }
    public (int Seconds, bool InBossFight) Clock { get; private set; }

    public void UpdateGold(int total) => Gold = total;

    public void UpdateExp(int curExp, int needExp, int curLevel) => Exp = (curExp, needExp, curLevel);

    public void UpdateTime(int curSec, bool inBossFight) => Clock = (curSec, inBossFight);

    protected override void onAwake(object? arg) { }
}
