/*
 * Decodes the instructions of an entry's function one after another and remembers whether the last
 * one loaded a constant integer. A call to a reader takes that constant as a parameter number, a
 * ParamN field gives its number by name, and a call that hands on the context is searched in turn.
 * Of starts the search, and Visit adds to one shared set and list through all levels. Branches are
 * not followed: the code is read straight through, so reads on both sides of a condition count.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Sporefall.Tests.Battle.Core;

/// <summary>
/// The numbered parameters that an entry's function reads, found in its compiled code: a reader (<c>Float</c>,
/// <c>Int</c>, <c>Flag</c>, <c>BuffType</c>) called with a constant number, or a <c>ParamN</c> field. The search
/// follows every call into the battle's own code that hands on what the entry was given, and stops at the readers.
/// </summary>
internal static class ParamReads
{
    private const BindingFlags Any =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// The last name is the getter that an indexer compiles to, so values[3] is found as a call
    /// with the constant 3.
    /// </summary>
    private static readonly string[] Readers = ["Float", "Int", "Flag", "BuffType", "Type", "get_Item"];

    // Helpers that read a run of parameters in a loop.
    private static readonly Dictionary<string, int[]> Runs = new() { ["ActionCall.DrawId"] = [1, 2, 3, 4] };

    /// <summary>
    /// Keyed by the signed value, under which the two-byte codes, starting with 0xFE, are negative.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value);

    /// <summary>The numbers read, and the places that read one whose number is not written out.</summary>
    public static (SortedSet<int> Numbers, List<string> Unknown) Of(MethodInfo entry)
    {
        var found = (Numbers: new SortedSet<int>(), Unknown: new List<string>());
        // The first parameter's type is the context to follow. GetElementType strips a
        // by-reference wrapper and gives null for a plain type, so both forms lead to the same
        // type. An entry without parameters throws here.
        var context = entry.GetParameters()[0].ParameterType.GetElementType() ?? entry.GetParameters()[0].ParameterType;
        Visit(entry, context, found, []);
        return found;
    }

    private static void Visit(
        MethodBase method,
        Type context,
        (SortedSet<int> Numbers, List<string> Unknown) found,
        HashSet<MethodBase> seen
    )
    {
        // The set of seen methods ends recursion and keeps a shared helper from being searched
        // twice. A method without a body, such as an abstract one, has nothing to read.
        if (!seen.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } il)
            return;
        // These helpers number their parameters with a loop variable, so the numbers are taken
        // from the list and the body is not searched.
        if (Runs.TryGetValue($"{method.DeclaringType?.Name}.{method.Name}", out int[]? run))
        {
            found.Numbers.UnionWith(run);
            return;
        }
        int? constant = null;
        // No step in the loop header, because instructions differ in length: the body moves past
        // the code and then past its operand.
        for (int at = 0; at < il.Length; )
        {
            short value = il[at++];
            // A first byte of 0xFE announces a second one. The pair 0xFE 0x01 becomes 0xFE01,
            // which is -511 as a short and matches the key in the map.
            if (value == 0xFE)
                value = (short)(0xFE00 | il[at++]);
            var code = OpCodesByValue[value];
            var member = code.OperandType is OperandType.InlineField or OperandType.InlineMethod
                ? Resolve(method, BitConverter.ToInt32(il, at))
                : null;
            switch (member)
            {
                // Must stand before the HandsOn case, which also accepts methods declared on the
                // context. Searching inside a reader would meet its own variable number and report
                // it as unknown.
                case MethodInfo reader when IsReader(reader, context):
                    if (constant is { } number)
                        found.Numbers.Add(number);
                    else
                        found.Unknown.Add($"{method.DeclaringType?.Name}.{method.Name}");
                    break;
                case FieldInfo field when IsParamField(field, out int fieldNumber):
                    found.Numbers.Add(fieldNumber);
                    break;
                // Follows a call within the context's own module if the method belongs to the
                // context or takes it as a parameter, which keeps the search out of the framework.
                case MethodBase callee when HandsOn(callee, context):
                    Visit(callee, context, found, seen);
                    break;
            }
            // Set after the switch, so that a call sees the instruction just before it. Float(2)
            // loads 2 and then calls, which adds 2; if anything else stands in between, the
            // constant is null and the read is unknown.
            constant = Constant(code, il, at);
            at += OperandSize(code.OperandType, il, at);
        }
    }

    /// <summary>
    /// The name alone is not enough: the method must take a single int and be declared on
    /// SkillParams or the context, so an unrelated Int or Type is not mistaken for a reader.
    /// </summary>
    private static bool IsReader(MethodInfo method, Type context) =>
        Readers.Contains(method.Name)
        && method.GetParameters() is [{ ParameterType: var type }]
        && type == typeof(int)
        && (method.DeclaringType == typeof(SkillParams) || method.DeclaringType == context);

    /// <summary>
    /// Takes the digits after the five letters of Param, so Param12 gives 12, and a name with other
    /// text there is refused by the parse.
    /// </summary>
    private static bool IsParamField(FieldInfo field, out int number)
    {
        number = 0;
        return typeof(SkillParams).IsAssignableFrom(field.DeclaringType)
            && field.Name.StartsWith("Param", StringComparison.Ordinal)
            && int.TryParse(field.Name.AsSpan(5), out number);
    }

    // The entry's own helpers, and whatever it gives its context to.
    private static bool HandsOn(MethodBase callee, Type context) =>
        callee.Module == context.Module
        && (
            callee.DeclaringType == context
            || callee
                .GetParameters()
                .Any(parameter => (parameter.ParameterType.GetElementType() ?? parameter.ParameterType) == context)
        );

    /// <summary>
    /// In generic code a token may refer to type parameters by position, so the actual arguments of
    /// the type and the method have to be supplied.
    /// </summary>
    private static MemberInfo? Resolve(MethodBase method, int token) =>
        method.Module.ResolveMember(
            token,
            method.DeclaringType is { IsGenericType: true } owner ? owner.GetGenericArguments() : null,
            method.IsGenericMethod ? method.GetGenericArguments() : null
        );

    /// <summary>
    /// Codes 0x16 to 0x1E carry the number in the code itself, so 0x1A gives 4; larger numbers
    /// follow as an operand of one or four bytes.
    /// </summary>
    private static int? Constant(OpCode code, byte[] il, int at) =>
        code.Value switch
        {
            >= 0x16 and <= 0x1E => code.Value - 0x16, // ldc.i4.0 to ldc.i4.8
            0x1F => (sbyte)il[at], // ldc.i4.s
            0x20 => BitConverter.ToInt32(il, at), // ldc.i4
            _ => null,
        };

    /// <summary>
    /// A wrong size would make the walk read operands as instructions from there on. A switch holds
    /// a count and then four bytes for each target, so three targets take 4 + 4 * 3 = 16 bytes. The
    /// remaining kinds, among them tokens and long branches, take four.
    /// </summary>
    private static int OperandSize(OperandType type, byte[] il, int at) =>
        type switch
        {
            OperandType.InlineNone => 0,
            OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
            OperandType.InlineVar => 2,
            OperandType.InlineI8 or OperandType.InlineR => 8,
            OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
            _ => 4,
        };
}
