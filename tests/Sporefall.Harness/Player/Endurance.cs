using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Battle.Creature;
using Sporefall.Battle.View;
using Sporefall.Data.Tables;
using Sporefall.Engine;
using Sporefall.Engine.Ecs;
using Sporefall.Engine.Rendering;
using Sporefall.Engine.Scenes;

namespace Sporefall.Harness;

/// <summary>What is alive in the town. It should be the same after every battle.</summary>
/// <param name="ManagedBytes">After a full collection. Caches fill as new heroes, stages and skills are met.</param>
public readonly record struct Census(int Entities, int Views, int Panels, long ManagedBytes);

/// <summary>One trip from the town to a battle and back.</summary>
public sealed record Outing(string Setup, MissionEndData Result, float Seconds, Census Town, string[] Faults);

/// <summary>One long sitting: battle after battle, with the heroes, stages and modes in turn and the rest by chance.</summary>
public sealed class Endurance : IDisposable
{
    private const float LongestBattle = 3600;
    private const float SecondsInTown = 5;
    private const int FramesBetweenChecks = 10;

    private static readonly int[] Modes = [MissionMode.Blood, MissionMode.Speed, MissionMode.Evil];

    private readonly TestGame _game;
    private readonly Random _chance;
    private readonly DrawList _picture = new();
    private readonly HashSet<string> _faults = [];
    private int _turn;
    private int _frames;
    private int _lastBattle;
    private int _lastPilot;

    public Endurance(int seed)
    {
        _game = TestGame.Start(host: host => host with { Seed = seed });
        _chance = new(seed);
        _turn = _chance.Next(1000);
        Veteran.PrepareFor(MissionDeploy.ABYSS_ID, seed);
        Veteran.UnlockEverything();
        _game.EnterTown();
    }

    /// <summary>Plays the next battle. One that cannot end, or cannot be left, throws a <see cref="TimeoutException"/>.</summary>
    /// <param name="startSec">Where the battle's clock starts.</param>
    /// <param name="giveUpAfter">Seconds of play after which the player quits.</param>
    public Outing PlayNext(int startSec = 0, float giveUpAfter = float.MaxValue) =>
        Play(_lastBattle = ChooseBattle(), _lastPilot = _chance.Next(), startSec, giveUpAfter);

    /// <summary>Plays the last battle again, with the same hero, gun, modes and player.</summary>
    /// <inheritdoc cref="PlayNext"/>
    public Outing PlayAgain(int startSec = 0, float giveUpAfter = float.MaxValue) =>
        Play(_lastBattle, _lastPilot, startSec, giveUpAfter);

    public void Dispose() => _game.Dispose();

    private Outing Play(int missionId, int pilotSeed, int startSec, float giveUpAfter)
    {
        string setup =
            $"stage={missionId} modes={string.Join('+', PlayerDataMgr.GetSelectedMissionMode(missionId))} "
            + $"hero={MissionCache.DefaultCharacterId} gun={MissionCache.DefaultGunId}";
        _frames = 0;
        _faults.Clear();
        _game.EnterFight(missionId, startSec);

        var pilot = new Pilot(_game, pilotSeed) { UsesSkill = true };
        var result = pilot.PlayOut(LongestBattle, () => Step(giveUpAfter));
        pilot.Unplug();
        ReturnToTown();
        return new(setup, result, _frames / 60f, CountTown(), [.. _faults.Union(_game.TakeErrors())]);
    }

    private int ChooseBattle()
    {
        _turn++;
        var heroes = CharacterDeploy.GetCanSelectDeployList();
        var guns = GunDeploy.GetCanSelectDeployList();
        PlayerDataMgr.SetSelectHero(MissionCache.DefaultCharacterId = heroes[_turn % heroes.Count].id);
        PlayerDataMgr.SetSelectGun(MissionCache.DefaultGunId = guns[_chance.Next(guns.Count)].id);

        foreach (int mode in Modes)
        {
            if (_chance.Next(3) == 0)
                PlayerDataMgr.AddSelectMissionMode(mode);
            else
                PlayerDataMgr.RemoveSelectMissionMode(mode);
        }

        int[] stages = [1, 2, 3, 4, 5, 6, 7, MissionDeploy.ABYSS_ID];
        // One stage is skipped after each round of heroes, or some would never meet some stages.
        return stages[(_turn + _turn / heroes.Count) % stages.Length];
    }

    private void Step(float giveUpAfter)
    {
        _game.Step();
        if (++_frames % FramesBetweenChecks != 0)
            return;
        Runtime.Current.Draw(_picture);
        CheckNumbers(_game.Battle.World);
        if (_frames > giveUpAfter * 60 && !UIDataTransfer.InPause)
            _game.Fight.ManualEnd(won: false);
    }

    private void CheckNumbers(World world)
    {
        foreach (var placed in world.Query<LocalTransform>())
        {
            ref var place = ref placed.Item;
            if (!float.IsFinite(place.Position.Length() + place.Scale + place.Rotation.Length()))
                _faults.Add("A position, scale or rotation is not a number.");
        }
        foreach (var creature in world.Query<CreatureProperties>())
        {
            ref var body = ref creature.Item;
            float directions = body.FaceForward.Length() + body.MoveForward.Length();
            if (!float.IsFinite(body.AtkValue.Atk + body.AtkValue.Crit + body.MoveSpeed + directions) || body.MaxHp < 0)
                _faults.Add($"An attribute of a {body.Type} is not a number, or has overflowed.");
        }
    }

    private void ReturnToTown()
    {
        _game.Run(2);
        _game.Click<UIMissionEnd>("btnLeave");
        _game.RunUntil(() => SceneLoader.GetCurrentScene() is SceneCityBase && !_game.IsOpen<UILoading>());
        _game.Run(SecondsInTown);
        // The test disk's list of operations would pass for a leak.
        _game.Disk.Heal();
    }

    private Census CountTown() =>
        new(
            _game.Battle.World.EntityCount,
            SceneManager.FindAll<Renderer>().Count(),
            _game.Panels.Count(),
            GC.GetTotalMemory(forceFullCollection: true)
        );
}
