namespace Sporefall.Data.Content;

/// <summary>Makes <see cref="XSerializer"/> store a type as its JSON text rather than field by field.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class JsonObjectAttribute : Attribute;
