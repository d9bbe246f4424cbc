using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sporefall.Engine.Scenes;

/// <summary>A public field or property that a template can set.</summary>
internal sealed class Member
{
    private static readonly ConcurrentDictionary<Type, Member[]> Known = [];

    private readonly MemberInfo _info;
    private readonly Lazy<Action<object, object?>> _set;

    private Member(MemberInfo info, Type type)
    {
        (_info, Type) = (info, type);
        _set = new(CompileSetter);
    }

    public string Name => _info.Name;

    /// <summary>Setting a field has no other effect; a property may run any code.</summary>
    public bool IsField => _info is FieldInfo;
    public Type Type { get; }

    public static Member[] Of(Type owner) => Known.GetOrAdd(owner, Reflect);

    /// <summary>By its name in any case.</summary>
    public static Member? Find(Type owner, string name) =>
        Array.Find(Of(owner), member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public object? Get(object owner) =>
        _info is FieldInfo field ? field.GetValue(owner) : ((PropertyInfo)_info).GetValue(owner);

    public void Set(object owner, object? value) => _set.Value(owner, value);

    /// <summary>Builds the setter without calling it, for a property whose setter may run game code.</summary>
    public void Prepare() => _ = _set.Value;

    private static Member[] Reflect(Type owner) =>
        [
            .. from field in owner.GetFields(BindingFlags.Public | BindingFlags.Instance)
            where !field.IsInitOnly
            select new Member(field, field.FieldType),
            .. from property in owner.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            where property.CanRead && property.SetMethod?.IsPublic == true
            select new Member(property, property.PropertyType),
        ];

    private Action<object, object?> CompileSetter()
    {
        var (owner, value) = (Expression.Parameter(typeof(object)), Expression.Parameter(typeof(object)));
        var target = Expression.MakeMemberAccess(Expression.Convert(owner, _info.DeclaringType!), _info);
        var assignment = Expression.Assign(target, Expression.Convert(value, Type));
        return Expression.Lambda<Action<object, object?>>(assignment, owner, value).Compile();
    }
}
