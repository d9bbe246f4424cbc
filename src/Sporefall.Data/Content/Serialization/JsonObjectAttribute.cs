namespace Sporefall.Data.Content;

/// <summary>Marks a type, or a table's column, that is stored as JSON text rather than field by field.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class JsonObjectAttribute : Attribute;
