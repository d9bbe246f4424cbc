namespace Sporefall.Battle.Player;

/// <summary>Brings the chosen hero into a battle that has none.</summary>
public sealed class SpawnLocalPlayerSystem(World world) : BattleSystem(world)
{
    protected override void Update(float dt)
    {
        if (!Global.LocalPlayer.IsNull)
            return;
        var bornPos = Global.MissionParams.PlayerBornPos;
        var hero = FactoryHelper.CreateCharacter(Global, Global.DefaultCharacterId, Global.DefaultGunId, bornPos);
        World.AddBuffer<UIUpdateBuffer>(hero);
    }
}
