using Sporefall.App.Game;
using Sporefall.App.UI;
using Sporefall.Battle.View;
using Sporefall.Engine.Input;

namespace Sporefall.Harness;

/// <summary>
/// Plays a battle of the real game with a controller: the scripted player walks, the gun aims by itself, and each
/// offer is picked at random. It takes a free revive and otherwise gives up.
/// </summary>
public sealed class Pilot(TestGame game, int seed)
{
    private const int FramesBetweenPresses = 10;
    private const int FramesALeg = 30;

    /// <summary>Right, down, left and up: the legs of <see cref="PacesSquare"/>, with y up.</summary>
    private static readonly Vector2[] Legs = [Vector2.UnitX, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitY];

    private readonly ScriptedPlayer _legs = new((uint)seed);
    private readonly Random _whim = new(seed);
    private readonly Gamepad _pad = InputFeed.Attach();
    private int _frame;

    public bool StandsStill { get; init; }

    /// <summary>
    /// Walks a small square about the start, half a second a side, whatever comes: a player who barely moves and lets
    /// the gun do the work.
    /// </summary>
    public bool PacesSquare { get; init; }

    /// <summary>Presses the hero's skill button now and then, with no sense of timing.</summary>
    public bool UsesSkill { get; init; }

    /// <summary>Seconds on the battle's clock at which the player gives up, as one overrun then would.</summary>
    public float GivesUpAt { get; init; } = float.PositiveInfinity;

    /// <summary>Works the controller for the next frame.</summary>
    public void Act()
    {
        bool inMenu = UIDataTransfer.InPause;
        InputFeed.Tilt(_pad, GamepadStick.Left, inMenu || StandsStill ? Vector2.Zero : Walk());
        if (++_frame % FramesBetweenPresses != 0)
            return;

        if (game.IsOpen<UIMissionRevive>() && UIDataTransfer.BuffReviveCount < 1 || game.Fight.m_spentTime >= GivesUpAt)
            game.Fight.ManualEnd(won: false);
        else if (inMenu)
            InputFeed.Tap(_pad, _whim.Next(3) == 0 ? GamepadButton.South : GamepadButton.DPadRight);
        else if (UsesSkill && _whim.Next(12) == 0)
            InputFeed.Tap(_pad, GamepadButton.RightBumper);
    }

    private Vector2 Walk() => PacesSquare ? Legs[_frame / FramesALeg % Legs.Length] : _legs.Steer(game.Battle.Global);

    public void Unplug() => InputFeed.Detach(_pad);

    /// <summary>Plays until the battle is settled.</summary>
    /// <param name="maxSeconds">Of frames played, pauses included.</param>
    /// <param name="step">Runs a frame in place of the game's own step, for instance to time it.</param>
    public MissionEndData PlayOut(float maxSeconds, Action? step = null)
    {
        var fight = game.Fight;
        for (int frame = 0; !fight.m_bMissionEnd; frame++)
        {
            if (frame > maxSeconds * 60)
                throw new TimeoutException(
                    $"The battle does not end: {fight.m_spentTime} s on its clock. {game.Describe()}"
                );
            Act();
            if (step != null)
                step();
            else
                game.Step();
        }
        InputFeed.Tilt(_pad, GamepadStick.Left, Vector2.Zero);
        return fight.CalcMissionEnd(won: false);
    }
}
