using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Sporefall.App.DevTools;
using Sporefall.Engine.Input;

namespace Sporefall.Tests.App.DevTools;

public sealed class ResourcePreviewTests : IDisposable
{
    private const string Effect = "Entities/Effect/Explosion.prefab";

    private readonly TcpListener _editor = new(IPAddress.Loopback, 0);
    private TestGame _game = null!;

    private static ResourcePreview Preview => ResourcePreview.Inst!;
    private static bool ShowsSomething => Preview.SpriteAni.Node.Active || Preview.TemplateContent.Children.Count > 0;

    public void Dispose()
    {
        _game?.Dispose();
        _editor.Dispose();
    }

    [Fact]
    public void Resources_show_by_id_and_by_path_and_anything_else_is_refused()
    {
        Open();
        (string Text, bool Shown, string? Error)[] cases =
        [
            ("1", true, null),
            ("987654", false, null),
            ("\"/Entities\\Effect/ Explosion.prefab\\r\\n/\"", true, null),
            ("Entities/Effect/Explosion.mat", true, null),
            ("notes.txt", false, "不支持的文件类型:.txt"),
            ("Entities/../../secret.prefab", false, "The path leads outside the content: Entities/../../secret.prefab"),
        ];
        foreach (var (text, shown, error) in cases)
        {
            Preview.ShowPreview(text);
            _game.Step(2);
            Assert.Equal((text, shown, error), (text, ShowsSomething, _game.TakeErrors().SingleOrDefault()));
        }
    }

    [Fact]
    public void The_panel_starts_a_fight_with_what_its_fields_hold()
    {
        Open();
        InputFeed.Click(new(100, 260));
        _game.Step(2);
        InputFeed.Type("\b219");
        _game.Step(2);
        InputFeed.Click(new(60, 290));
        _game.Run(3);

        Assert.Equal(10001, Preview.Battle!.Global.MissionId);
        Assert.Equal((219, 4), (MissionCache.Params.MonsterSkillId, MissionCache.Params.MonsterCountLimit));
        InputFeed.Click(new(60, 370));
        _game.Run(1.2f);
        Assert.Null(Preview.Battle);
        Assert.True(ShowsSomething);
        Assert.Empty(_game.TakeErrors());
    }

    [Fact]
    public void A_faulty_skill_is_refused_until_it_is_mended_and_reloaded()
    {
        const string Skill = "id=900001 TriggerMethod=OnCreate TargetMethod=Self CastMethod=Imminently CastCount=1";
        Open(tables => tables.Row("Skill", Skill + " End_1=AddBuff End_1_Param1=987654"));
        Assert.Contains("900001", Preview.ErrorList.Text);
        Preview.TestGunSkill(new() { GunId = 101, SkillIdList = [900001] });
        _game.Step(5);
        Assert.Null(Preview.Battle);

        new TestTables(overShipped: true).Row("Skill", Skill + " End_1=AddMaxHp End_1_Param1=1");
        Preview.Reload();
        Preview.TestGunSkill(new() { GunId = 101, SkillIdList = [900001] });
        _game.Step(5);
        Assert.NotNull(Preview.Battle);
    }

    [Fact, Trait("Category", "Slow")]
    public void An_editor_drives_the_scene_and_neither_rubbish_nor_a_hang_up_stops_it()
    {
        Open();
        using (var editor = Accept())
        {
            Send(editor, "debug#1");
            foreach (string rubbish in new[] { "testgun#{.}", "debug#on", "loadobj", "\0\uffff##", "loadobj#../x.mat" })
                Send(editor, rubbish);
            Assert.Equal(3, _game.TakeErrors().Count);
            Send(
                editor,
                """testskill#{"GunId":101,"Skills":[208,350],"Quantity":6,"Speed":-2.5,"Hp":9,"Stop":4,"Buff":7}"""
            );
            _game.Step(5);

            var start = MissionCache.Params;
            Assert.NotNull(Preview.Battle);
            Assert.Equal([208, 350], start.PlayerSkills);
            Assert.Equal(
                (6, 2.5f, 9, 4, 0),
                (
                    start.MonsterCountLimit,
                    start.MonsterForceMoveSpeed,
                    start.MonsterHpFactor,
                    start.MonsterStopDist,
                    start.MonsterSkillId
                )
            );
        }
        var sinceHangUp = Stopwatch.StartNew();
        using var again = Accept();
        Assert.True(sinceHangUp.Elapsed.TotalSeconds > 0.8, "the link waits before it calls again");
        Send(again, "loadobj#/" + Effect);
        Assert.True(ShowsSomething);
        Send(again, "unloadobj");
        Assert.False(ShowsSomething);
    }

    [Fact, Trait("Category", "Slow")]
    public void The_link_keeps_calling_an_editor_that_is_not_there_yet()
    {
        using var editor = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        editor.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        Open(port: ((IPEndPoint)editor.LocalEndPoint!).Port);
        Await(() => _game.Log.Infos.Any(line => line.StartsWith("connect failed", StringComparison.Ordinal)));
        editor.Listen();
        Await(() => editor.Poll(0, SelectMode.SelectRead));
    }

    [Fact, Trait("Category", "Slow")]
    public void An_editor_that_drops_the_line_before_its_first_word_is_called_again()
    {
        Open();
        using (var editor = Accept())
        {
            Thread.Sleep(300);
            editor.Close(timeout: 0);
        }
        using var again = Accept();
        Send(again, "loadobj#/" + Effect);
        Assert.True(ShowsSomething);
    }

    [Theory]
    [InlineData("[preview]\r\nserverip=10.0.0.5\r\n", "10.0.0.5")]
    [InlineData("serverip=1\n[preview]\n[later]\nserverip=2=3", "2")]
    [InlineData("[preview]\nport=1", "")]
    [InlineData("[other]\nserverip=1", null)]
    public void The_address_is_the_first_one_after_its_section_begins(string ini, string? address) =>
        Assert.Equal(address, EditorSettings.ReadIni(ini, "preview", "serverip"));

    private void Open(Action<TestTables>? tables = null, int? port = null)
    {
        _editor.Start();
        port ??= ((IPEndPoint)_editor.LocalEndpoint).Port;
        _game = TestGame.Start(tables, host: host => host with { Arguments = ["resource_view", "-port:" + port] });
        _game.RunUntil(() => Preview.IsReady);
    }

    private Socket Accept()
    {
        Await(_editor.Pending);
        return _editor.AcceptSocket();
    }

    private void Send(Socket editor, string command)
    {
        editor.Send(Encoding.UTF8.GetBytes(command));
        Await(() => _game.Log.Infos.Contains(command));
        _game.Step(2);
    }

    private void Await(Func<bool> done)
    {
        for (var waited = Stopwatch.StartNew(); !done(); _game.Step())
        {
            Assert.True(waited.Elapsed.TotalSeconds < 30, _game.Describe());
            Thread.Sleep(5);
        }
    }
}
