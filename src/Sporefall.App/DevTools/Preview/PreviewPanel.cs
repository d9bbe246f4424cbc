/*
 * Draws the controls of the preview scene anew in each Update and turns presses into calls on
 * ResourcePreview and its TcpClient. What the user types lives in string members between frames,
 * since the drawing helpers take the present text and hand back the edited one. GO is the one
 * place where the numeric texts are parsed, into the TestGunSkillData of a fight.
 */
using System.Globalization;
using Sporefall.Engine.Input;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;
using static Sporefall.App.DevTools.GUIHelper;

namespace Sporefall.App.DevTools;

/// <summary>The fields and buttons of the preview scene.</summary>
public sealed class PreviewPanel : Behaviour
{
    private const string SampleEffect = "/Entities/Effect/Explosion.prefab";
    /// <summary>
    /// TextField and HasFocus must get the same rectangle, as it is what ShowInput uses to ask
    /// about this one field.
    /// </summary>
    private static readonly Rect InputArea = new(10, 60, 420, 26);

    private string _input = "";
    private string _gunId = "101";
    private string _skillId = "208";
    private string _count = "4";
    private string _moveSpeed = "3";
    private string _hp = "500";
    private string _stopDist = "4";
    private string _monsterSkillId = "0";

    /// <summary>
    /// Must be set, with its TcpClient, before the first Update: some button actions are bound to
    /// their methods on each frame, pressed or not.
    /// </summary>
    public ResourcePreview Preview { get; set; } = null!;

    protected override void Update()
    {
        ShowInput();
        Field(100, "枪械ID:", ref _gunId);
        Field(125, "技能ID:", ref _skillId);
        Field(150, "怪物数量:", ref _count);
        Field(175, "移动速度:", ref _moveSpeed);
        Field(200, "血量:", ref _hp);
        Field(225, "停止距离:", ref _stopDist);
        Field(250, "怪物技能:", ref _monsterSkillId);

        Button(275, "GO", Go);
        // "1" parses as a number, so this shows row 1 of the Resource table and not a path.
        Button(325, "ShowPreview", () => Preview.ShowPreview("1"));
        // Takes the same way as the editor's "loadobj" command, which strips the leading slash of
        // the sample path.
        Button(360, "测试加载资源", () => Preview.TcpClient.LoadObj(SampleEffect));
        Button(395, "测试卸载资源", Preview.TcpClient.UnloadObj);
        Button(430, "重连编辑器", Preview.TcpClient.InitSocket);
        Button(465, "Clear", Preview.Clear);
        Button(535, "Reload", Preview.Reload);
    }

    /// <summary>
    /// Writes the edited text back through the reference, so the next frame draws what was typed in
    /// this one.
    /// </summary>
    private static void Field(int y, string label, ref string text)
    {
        GUIString(G.R(label), 10, y, 60, 30, EGUIStyle.Small);
        text = GUITextField(80, y, 60, 20, text);
    }

    private static void Button(int y, string label, Action action) => GUIButton(G.R(label), 10, y, 120, 30, action);

    private void ShowInput()
    {
        GUIString(G.R("Resource id or path, then Enter"), InputArea.X, InputArea.Y - 22, 420, 20, EGUIStyle.Small);
        _input = ImmediateGui.Current.TextField(InputArea, _input);
        if (ImmediateGui.Current.HasFocus(InputArea) && Keyboard.WasPressed(Key.Enter))
            Preview.ShowPreview(_input);
    }

    // The monster-skill field is shown but not read: the panel's test fights give the monsters no extra skill.
    private void Go() =>
        Preview.TestGunSkill(
            new()
            {
                GunId = int.Parse(_gunId, CultureInfo.InvariantCulture),
                SkillIdList = [int.Parse(_skillId, CultureInfo.InvariantCulture)],
                Quantity = int.Parse(_count, CultureInfo.InvariantCulture),
                Speed = int.Parse(_moveSpeed, CultureInfo.InvariantCulture),
                HpFactor = int.Parse(_hp, CultureInfo.InvariantCulture),
                MonsterStopDist = int.Parse(_stopDist, CultureInfo.InvariantCulture),
            }
        );
}
