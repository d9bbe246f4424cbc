namespace Sporefall.Battle.Core;

/// <summary>The entity that this one follows, and does not outlive by more than a frame.</summary>
public record struct XParent(Entity Value) : IComponent;

/// <summary>A child's offset from its parent, which neither turns nor scales it, and its factor on the parent's scale.</summary>
public record struct XLocal(Vector3 Position, float Scale) : IComponent;

/// <summary>One of an entity's children. The list is switched off while it is empty.</summary>
public record struct XChild(Entity Value) : IBufferElement;
