namespace Sporefall.Battle.Core;

// Requests wait here for the start of the next frame, and entities to destroy for the end of this one.
public sealed partial class GlobalAspect
{
    // Readied with the battle, so that the requests of a busy frame need no new array: a horde of 10,000 stays within.
    private const int QueueCapacity = 256;

    public DynamicBuffer<BulletCreateBuffer> BulletCreateBuffer { get; private set; }
    public DynamicBuffer<EffectCreateBuffer> EffectCreateBuffer { get; private set; }
    public DynamicBuffer<SummonMonsterCreateBuffer> SummonCreateBuffer { get; private set; }
    public DynamicBuffer<ShadowCreateBuffer> ShadowCreateBuffer { get; private set; }
    public DynamicBuffer<ProgressBarCreateBuffer> ProgressBarCreateBuffer { get; private set; }
    public DynamicBuffer<DropItemCreateBuffer> DropItemCreateBuffer { get; private set; }
    public DynamicBuffer<DoodadCreateBuffer> DoodadCreateBuffer { get; private set; }
    public DynamicBuffer<PlaySoundBuffer> PlaySoundBuffer { get; private set; }
    public DynamicBuffer<PlayCameraShakeBuffer> PlayCameraShakeBuffer { get; private set; }
    public DynamicBuffer<ControllerShakeBuffer> ControllerShakeBuffer { get; private set; }
    public DynamicBuffer<SpawnFormationBuffer> SpawnFormationBuffer { get; private set; }
    public DynamicBuffer<DamageNumberCreateBuffer> DamageNumberCreateBuffer { get; private set; }
    public DynamicBuffer<CreateBuffData> CreateBuffData { get; private set; }
    public DynamicBuffer<CreateSkillBuffer> CreateSkillBuffer { get; private set; }
    public DynamicBuffer<RemoveSkillBuffer> RemoveSkillBuffer { get; private set; }
    public DynamicBuffer<EntityDestroyBuffer> EntityDestroyBuffer { get; private set; }
    public DynamicBuffer<MonsterDieEvent> MonsterDieEvent { get; private set; }
    public DynamicBuffer<DynamicExpDropEvents> DynamicExpDropEvents { get; private set; }
    public DynamicBuffer<DynamicGoldDropEvents> DynamicGoldDropEvents { get; private set; }
    public DynamicBuffer<DeletedGroupSkill> DeleteGroupSkillEvent { get; private set; }

    /// <summary>Destroys an entity at the end of the frame. Asking twice is harmless.</summary>
    public void Destroy(Entity entity) => EntityDestroyBuffer.Add(new(entity));

    /// <summary>Plays a sound once; an id of zero is silence.</summary>
    public void PlaySound(int soundId)
    {
        if (soundId > 0)
            PlaySoundBuffer.Add(new(soundId));
    }

    /// <summary>Shows a free-standing effect; an id of zero is none.</summary>
    public void PlayEffect(int resourceId, Vector3 position)
    {
        if (resourceId > 0)
            EffectCreateBuffer.Add(new() { ResourceId = resourceId, Pos = position });
    }

    /// <summary>Shows an effect, on a parent if there is one, and ends it even if it loops; an id of zero is none.</summary>
    public void PlayEffectOnce(int resourceId, Vector3 position = default, Entity parent = default)
    {
        if (resourceId > 0)
            EffectCreateBuffer.Add(
                new()
                {
                    ResourceId = resourceId,
                    Pos = position,
                    Parent = parent,
                    NoLoop = true,
                }
            );
    }

    /// <summary>Shakes the camera, unless the radius or the time is zero.</summary>
    public void ShakeCamera(float radius, float seconds, Vector3 source)
    {
        if (radius > 0 && seconds > 0)
            PlayCameraShakeBuffer.Add(new(radius, seconds, source));
    }

    private void AddQueues()
    {
        BulletCreateBuffer = NewQueue<BulletCreateBuffer>();
        EffectCreateBuffer = NewQueue<EffectCreateBuffer>();
        SummonCreateBuffer = NewQueue<SummonMonsterCreateBuffer>();
        ShadowCreateBuffer = NewQueue<ShadowCreateBuffer>();
        ProgressBarCreateBuffer = NewQueue<ProgressBarCreateBuffer>();
        DropItemCreateBuffer = NewQueue<DropItemCreateBuffer>();
        DoodadCreateBuffer = NewQueue<DoodadCreateBuffer>();
        PlaySoundBuffer = NewQueue<PlaySoundBuffer>();
        PlayCameraShakeBuffer = NewQueue<PlayCameraShakeBuffer>();
        ControllerShakeBuffer = NewQueue<ControllerShakeBuffer>();
        SpawnFormationBuffer = NewQueue<SpawnFormationBuffer>();
        DamageNumberCreateBuffer = NewQueue<DamageNumberCreateBuffer>();
        CreateBuffData = NewQueue<CreateBuffData>();
        CreateSkillBuffer = NewQueue<CreateSkillBuffer>();
        RemoveSkillBuffer = NewQueue<RemoveSkillBuffer>();
        EntityDestroyBuffer = NewQueue<EntityDestroyBuffer>();
        MonsterDieEvent = NewQueue<MonsterDieEvent>();
        DynamicExpDropEvents = NewQueue<DynamicExpDropEvents>();
        DynamicGoldDropEvents = NewQueue<DynamicGoldDropEvents>();
        DeleteGroupSkillEvent = NewQueue<DeletedGroupSkill>();
    }

    private DynamicBuffer<T> NewQueue<T>()
        where T : struct, IBufferElement => World.AddBuffer<T>(Entity, QueueCapacity);
}
