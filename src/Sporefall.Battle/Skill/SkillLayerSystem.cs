namespace Sporefall.Battle.Skill;

/// <summary>Levels up skills that were given again. It runs in a pause too, since that is when skills are chosen.</summary>
public sealed class SkillLayerSystem(World world) : BattleSystem(world)
{
    private readonly BufferQuery<SkillLayerAddBuffer> _growing = world.BufferQuery<SkillLayerAddBuffer>();

    protected override void Update(float dt)
    {
        foreach (var skill in _growing)
        {
            ref var state = ref World.Get<SkillProperties>(skill);
            foreach (var layers in skill.Buffer)
            {
                state.CurrLayer += layers.Value;
                state.AddedLayer += layers.Value;
            }
            skill.Drain();
        }
    }
}
