namespace Sporefall.Engine.Ecs;

/// <summary>Anything an entity can carry.</summary>
public interface IEntityData;

/// <summary>Data that queries skip while it is switched off. It keeps its value meanwhile.</summary>
public interface ISwitchable : IEntityData;

/// <summary>One value for each entity.</summary>
public interface IComponent : IEntityData;

/// <summary>A component that can be switched on and off.</summary>
public interface IEnableable : IComponent, ISwitchable;

/// <summary>The element of a list that an entity carries; the list is named by this type.</summary>
public interface IBufferElement : ISwitchable;

/// <summary>A component that outlives its entity, which keeps its slot until the last of these is removed.</summary>
public interface ICleanup : IComponent;

/// <summary>Marks a destroyed entity that still has clean-up components.</summary>
public struct Destroyed : IComponent;
