/*
 * Lists the types a type depends on by walking its reflection metadata and decoding the IL of its
 * methods. Of recurses into nested types, prefixes their member names and appends OwnUses, which
 * goes through the base type, interfaces, attributes, constraints, fields and methods. For a body,
 * Tokens finds the metadata tokens, Resolve turns them into members and Named lists the types
 * those carry. Types found on these routes are broken down by Parts. Results are produced lazily
 * and may repeat, and the only shared state is the opcode table, which is filled once and then
 * only read.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Sporefall.Tests.Battle;

/// <summary>
/// The types that a type's compiled code names: its base and interfaces, its fields, its methods' signatures and
/// locals, every type, field and method that their bodies touch, the attributes on all of them with their arguments,
/// and the constraints on its generic parameters. A nested type (a lambda's closure, an iterator) counts as its
/// outermost type's code. A constant is copied where it is used, so its source is not seen here.
/// </summary>
internal static class TypeUses
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so that a base class's uses are not charged to the
    /// types derived from it.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    /// <summary>
    /// Keyed by the signed 16-bit value: one-byte codes are 0 to 255, and two-byte codes starting
    /// with 0xFE come out negative, so ceq (0xFE01) is stored as -511. Tokens has to build its key
    /// the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>Each use as the member that makes it, what it names, and how.</summary>
    public static IEnumerable<(string Member, Type Used, string How)> Of(Type type) =>
        type.GetNestedTypes(Declared)
            .SelectMany(nested => Of(nested).Select(use => use with { Member = $"{nested.Name}.{use.Member}" }))
            .Concat(OwnUses(type));

    private static IEnumerable<(string Member, Type Used, string How)> OwnUses(Type type)
    {
        foreach (var used in Parts(type.BaseType))
            yield return (type.Name, used, "derives from it");
        // GetInterfaces also returns interfaces inherited from the base type or from other
        // interfaces, so a use can be listed that the type's own declaration does not spell out.
        foreach (var face in type.GetInterfaces())
        foreach (var used in Parts(face))
            yield return (type.Name, used, "implements it");
        foreach (var used in Attributed(type.GetCustomAttributesData()))
            yield return (type.Name, used, "in an attribute");
        // Only an open definition has type parameters to ask; GetGenericParameterConstraints
        // throws on a type that is not a generic parameter.
        foreach (var used in Constraints(type.IsGenericTypeDefinition ? type.GetGenericArguments() : []))
            yield return (type.Name, used, "as a constraint");
        foreach (var field in type.GetFields(Declared))
        {
            foreach (var used in Parts(field.FieldType))
                yield return (field.Name, used, "as its type");
            foreach (var used in Attributed(field.GetCustomAttributesData()))
                yield return (field.Name, used, "in an attribute");
        }
        // Attributes are all that is read here, because the types of properties and events already
        // show up in the signatures of their accessor methods.
        foreach (var member in type.GetProperties(Declared).Concat<MemberInfo>(type.GetEvents(Declared)))
        foreach (var used in Attributed(member.GetCustomAttributesData()))
            yield return (member.Name, used, "in an attribute");

        // Constructors are fetched separately because GetMethods leaves them out. The Static flag
        // brings in the type initializer, where static field initializers are compiled.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            var signature = Parameters(method).Select(parameter => parameter.ParameterType);
            if (method is MethodInfo info)
                signature = signature.Append(info.ReturnType);
            foreach (var used in signature.SelectMany(Parts))
                yield return (method.Name, used, "in its signature");
            foreach (var used in AttributesOf(method))
                yield return (method.Name, used, "in an attribute");
            foreach (var used in Constraints(method.IsGenericMethodDefinition ? method.GetGenericArguments() : []))
                yield return (method.Name, used, "as a constraint");

            // Null for methods without IL, such as abstract and interface ones; their signature
            // and attributes have been reported by then.
            var body = method.GetMethodBody();
            if (body is null)
                continue;
            foreach (var used in body.LocalVariables.SelectMany(local => Parts(local.LocalType)))
                yield return (method.Name, used, "as a local's type");
            // A type that is not nested has no declaring type, so a use of Foo itself reads "its
            // body names .Foo".
            foreach (var member in Tokens(method, body))
            foreach (var used in Named(member))
                yield return (method.Name, used, $"its body names {member.DeclaringType?.Name}.{member.Name}");
        }
    }

    /// <summary>
    /// One parameter type that cannot be loaded empties the whole list, not just its own place.
    /// Exceptions of other kinds reach the caller.
    /// </summary>
    private static ParameterInfo[] Parameters(MethodBase method)
    {
        try
        {
            return method.GetParameters();
        }
        catch (FileNotFoundException)
        {
            return []; // a parameter from an assembly that the tests do not load names nothing of ours
        }
    }

    private static IEnumerable<Type> AttributesOf(MethodBase method)
    {
        var attributes = method.GetCustomAttributesData().AsEnumerable();
        // Attributes written with the return: target sit on the return parameter, which
        // constructors do not have.
        if (method is MethodInfo info)
            attributes = attributes.Concat(info.ReturnParameter.GetCustomAttributesData());
        return Attributed([
            .. attributes,
            .. Parameters(method).SelectMany(parameter => parameter.GetCustomAttributesData()),
        ]);
    }

    /// <summary>The types that attributes name: their own, and those of their arguments, a <c>typeof</c> included.</summary>
    private static IEnumerable<Type> Attributed(IEnumerable<CustomAttributeData> attributes) =>
        attributes
            .SelectMany(attribute =>
                attribute
                    .ConstructorArguments.Concat(attribute.NamedArguments.Select(named => named.TypedValue))
                    .SelectMany(Arguments)
                    .Prepend(attribute.AttributeType)
            )
            .SelectMany(Parts);

    /// <summary>
    /// The declared type is reported as well as the value, since an enum argument holds just its
    /// underlying number. An object[] argument containing typeof(Foo) gives object[], then Type and
    /// Foo from the recursion.
    /// </summary>
    private static IEnumerable<Type> Arguments(CustomAttributeTypedArgument argument) =>
        argument.Value switch
        {
            Type type => [argument.ArgumentType, type],
            IEnumerable<CustomAttributeTypedArgument> items => [argument.ArgumentType, .. items.SelectMany(Arguments)],
            _ => [argument.ArgumentType],
        };

    private static IEnumerable<Type> Constraints(Type[] parameters) =>
        parameters.SelectMany(parameter => parameter.GetGenericParameterConstraints()).SelectMany(Parts);

    /// <summary>The types that a member's use names: where it is declared and what its signature carries.</summary>
    private static IEnumerable<Type> Named(MemberInfo member)
    {
        // The order of the arms matters: MethodInfo is also a MethodBase, so it must be tested
        // first, which leaves constructors to the later arm. Declaring types may be null, and
        // Parts drops those.
        IEnumerable<Type?> types = member switch
        {
            Type type => [type],
            FieldInfo field => [field.DeclaringType, field.FieldType],
            MethodInfo method =>
            [
                method.DeclaringType,
                method.ReturnType,
                .. Parameters(method).Select(parameter => parameter.ParameterType),
                .. method.IsGenericMethod ? method.GetGenericArguments() : [],
            ],
            MethodBase constructor =>
            [
                constructor.DeclaringType,
                .. Parameters(constructor).Select(parameter => parameter.ParameterType),
            ],
            _ => [member.DeclaringType],
        };
        return types.SelectMany(Parts);
    }

    /// <summary>A type and every type it is built of: elements, generic arguments and enclosing types.</summary>
    private static IEnumerable<Type> Parts(Type? type)
    {
        // A type parameter such as T names no type by itself; its constraints are collected
        // separately.
        if (type is null || type.IsGenericParameter)
            yield break;
        // Arrays, by-reference types and pointers are replaced by their element, so Foo[] gives
        // Foo.
        if (type.HasElementType)
        {
            foreach (var part in Parts(type.GetElementType()))
                yield return part;
            yield break;
        }
        // A generic type is returned as constructed: Dictionary<string, Foo[]> gives that same
        // type, then string and Foo, but not the open Dictionary<,>.
        yield return type;
        if (type.IsConstructedGenericType)
            foreach (var part in type.GetGenericArguments().SelectMany(Parts))
                yield return part;
    }

    /// <summary>The members that a method body's instructions name, read from its IL.</summary>
    private static List<MemberInfo> Tokens(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray() ?? [];
        var module = method.Module;
        // Tokens inside generic code can refer to the type parameters of the owner or the method,
        // and cannot be resolved without these arguments.
        var typeArguments = method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var members = new List<MemberInfo>();
        // The header has no increment because instructions differ in length. The position must
        // land exactly on the next opcode, or operand bytes would be read as instructions.
        for (int at = 0; at < il.Length; )
        {
            short value = il[at++];
            // 0xFE announces a two-byte opcode; the cast to short makes the key negative, as in
            // the table.
            if (value == 0xFE)
                value = (short)(0xFE00 | il[at++]);
            var code = OpCodesByValue[value];
            // These operand kinds are tokens for a field, method or type, and InlineTok covers
            // typeof. Strings and call-site signatures also use four-byte tokens but name no
            // member, so they are just stepped over.
            if (
                code.OperandType
                is OperandType.InlineField
                    or OperandType.InlineMethod
                    or OperandType.InlineType
                    or OperandType.InlineTok
            )
            {
                int token = BitConverter.ToInt32(il, at);
                if (Resolve(module, token, typeArguments, methodArguments) is { } member)
                    members.Add(member);
            }
            // Runs for skipped instructions too. A call takes 1 + 4 bytes, for example, and a
            // short branch 1 + 1.
            at += OperandSize(code.OperandType, il, at);
        }
        return members;
    }

    /// <summary>
    /// Null means that the member lies in an assembly that cannot be found; Tokens then leaves it
    /// out and reads on.
    /// </summary>
    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArguments, Type[]? methodArguments)
    {
        try
        {
            return module.ResolveMember(token, typeArguments, methodArguments);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The position must be at the start of the operand, because a switch stores its number of
    /// targets there, followed by four bytes for each: 3 targets take 4 + 4 * 3 = 16 bytes. The
    /// default of 4 covers tokens, long branches, 32-bit integers and single-precision floats.
    /// </summary>
    private static int OperandSize(OperandType operand, byte[] il, int at) =>
        operand switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, at),
            _ => 4,
        };
}
