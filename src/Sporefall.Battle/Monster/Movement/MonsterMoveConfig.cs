namespace Sporefall.Battle.Monster;

/// <summary>A way of moving, with six numbers whose meaning depends on the mode.</summary>
public record struct MonsterMoveConfig(
    EMonsterMoveMode MoveMode,
    double MoveParam1,
    double MoveParam2,
    double MoveParam3,
    double MoveParam4,
    double MoveParam5,
    double MoveParam6
);
