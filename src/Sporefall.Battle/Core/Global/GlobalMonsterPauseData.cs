namespace Sporefall.Battle.Core;

/// <summary>Time standing still for the monsters alone.</summary>
public struct GlobalMonsterPauseData
{
    public bool InMonsterPause;

    /// <summary>The monsters' animations have yet to be stopped.</summary>
    public bool PauseMonsterTag;

    /// <summary>The monsters' animations have yet to be restarted.</summary>
    public bool UnpauseMonsterTag;
    public float Timer;

    /// <summary>Seconds that the pause lasts.</summary>
    public float ContTime;

    public static GlobalMonsterPauseData Lasting(float seconds) =>
        new()
        {
            InMonsterPause = true,
            PauseMonsterTag = true,
            ContTime = seconds,
        };
}
