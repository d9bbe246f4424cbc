using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Sporefall.Engine.Hosting;

/// <summary>
/// Compiles the game's code on spare cores while the player is still in the menus. Left to its first use, the code
/// of the first shot or the first chooser would be compiled in the middle of a battle's frame. The game runs without
/// tiered compilation, so what is compiled here is the final code, and no later recompiling pauses a frame.
/// </summary>
public sealed class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic;

    private readonly Assembly[] _assemblies;
    private readonly ConcurrentDictionary<MethodBase, bool> _seen = [];
    private readonly Dictionary<short, OperandType> _operands = typeof(OpCodes)
        .GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(code => code.Value, code => code.OperandType);

    private Precompiler(Assembly[] assemblies) => _assemblies = assemblies;

    /// <summary>Takes the assemblies in the order given. The game need not wait for the task.</summary>
    public static Task Start(params Assembly[] assemblies) => Task.Run(() => new Precompiler(assemblies).Run());

    // One core stays with the frame and one with the window's driver. Eight finish over a second sooner than four, so
    // that a new player who hurries into the first battle finds it compiled; twelve finish hardly sooner than eight.
    private static int Workers => Math.Clamp(Environment.ProcessorCount - 2, 1, 8);

    private void Run() =>
        Parallel.ForEach(
            _assemblies.SelectMany(assembly => assembly.GetTypes()),
            new ParallelOptions { MaxDegreeOfParallelism = Workers },
            CompileAll
        );

    private void CompileAll(Type type)
    {
        Queue<MethodBase> waiting = [];
        AddMethodsOf(type, waiting);
        while (waiting.TryDequeue(out var method))
            Compile(method, waiting);
    }

    private void AddMethodsOf(Type type, Queue<MethodBase> waiting)
    {
        foreach (var method in type.GetMembers(Declared).OfType<MethodBase>())
        {
            // Records come with many of these, and no frame calls them.
            if (
                method.Name
                is not (
                    "ToString"
                    or "PrintMembers"
                    or "Equals"
                    or "GetHashCode"
                    or "Deconstruct"
                    or "op_Equality"
                    or "op_Inequality"
                )
            )
                Add(method, waiting);
        }
    }

    private void Add(MethodBase method, Queue<MethodBase> waiting)
    {
        if (
            method
                is {
                    IsAbstract: false,
                    ContainsGenericParameters: false,
                    DeclaringType.ContainsGenericParameters: false
                }
            && _seen.TryAdd(method, true)
        )
            waiting.Enqueue(method);
    }

    // Generic code is compiled once for each set of type arguments, and only its callers tell which sets there are.
    private void Compile(MethodBase method, Queue<MethodBase> waiting)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
            return;
        var owner = method.DeclaringType!;
        Type[] ofMethod = method.IsGenericMethod ? method.GetGenericArguments() : [];
        Type[] arguments = [.. owner.GenericTypeArguments, .. ofMethod];
        // A virtual method of a sealed class has no entry point until something asks for one, and until then
        // preparing it compiles nothing.
        method.MethodHandle.GetFunctionPointer();
        RuntimeHelpers.PrepareMethod(method.MethodHandle, Array.ConvertAll(arguments, type => type.TypeHandle));

        if (!IsOurs(owner) && !arguments.Any(type => type.IsValueType && (IsOurs(type) || IsCollection(owner))))
            return;
        // These, the library's nested iterators among them, are called through interfaces.
        if (method.IsConstructor && owner.IsGenericType && (IsOurs(owner) || owner.IsNested))
            AddMethodsOf(owner, waiting);
        foreach (int token in CallsIn(code))
            Add(method.Module.ResolveMethod(token, owner.GenericTypeArguments, ofMethod)!, waiting);
    }

    private bool IsOurs(Type type) => _assemblies.Contains(type.Assembly);

    private static bool IsCollection(Type type) => type.Namespace is "System.Collections.Generic" or "System.Linq";

    private IEnumerable<int> CallsIn(byte[] code)
    {
        const byte TwoByteCode = 0xFE;
        for (int at = 0; at < code.Length; )
        {
            byte first = code[at++];
            var operand = _operands[first == TwoByteCode ? (short)(first << 8 | code[at++]) : first];
            if (operand == OperandType.InlineMethod)
                yield return BitConverter.ToInt32(code, at);
            at += operand switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
