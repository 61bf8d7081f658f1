using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

namespace Zorvane.Tests;

/// <summary>
/// What each method of a compiled assembly refers to, read from its instructions, and the source file it was written
/// in, read from its symbols: enough to ask whether anything but a given set of files reaches a method.
/// </summary>
sealed class CompiledCalls
{
    const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    static readonly OpCode[] OneByte = new OpCode[0x100];
    static readonly OpCode[] TwoByte = new OpCode[0x100];

    static CompiledCalls()
    {
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            var value = (ushort)code.Value;
            if (code.Size == 1)
                OneByte[value] = code;
            else
                TwoByte[value & 0xff] = code;
        }
    }

    readonly Dictionary<MethodBase, string> files = [];
    readonly Dictionary<Type, HashSet<string>> typeFiles = [];

    public CompiledCalls(Assembly assembly)
    {
        using var symbols = File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"));
        using var provider = MetadataReaderProvider.FromPortablePdbStream(symbols);
        var pdb = provider.GetMetadataReader();
        foreach (var type in assembly.GetTypes())
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.GetMethodBody()?.GetILAsByteArray() is not { } code)
                continue;
            Methods.Add(method);
            References[method] = Read(method, code);
            var debug = pdb.GetMethodDebugInformation(MetadataTokens.MethodDefinitionHandle(method.MetadataToken));
            var point = debug.GetSequencePoints().FirstOrDefault(point => !point.Document.IsNil);
            if (point.Document.IsNil)
                continue;
            var file = pdb.GetString(pdb.GetDocument(point.Document).Name).Replace('\\', '/');
            files[method] = file;
            typeFiles.TryAdd(Outermost(method), []);
            typeFiles[Outermost(method)].Add(file);
        }
    }

    public List<MethodBase> Methods { get; } = [];

    /// <summary>The methods and constructors that each method calls or takes as a delegate, and the strings it loads.</summary>
    public Dictionary<MethodBase, List<object>> References { get; } = [];

    /// <summary>
    /// The source files of a method: its own, or for one with no lines of its own (an async method's start, a property
    /// the compiler wrote), those of the type it was written in. A lambda's or an iterator's are those of its code.
    /// </summary>
    public IEnumerable<string> FilesOf(MethodBase method) =>
        files.TryGetValue(method, out var file)
            ? [file]
            : Methods
                .Where(other => Outermost(other) == Outermost(method) && files.ContainsKey(other))
                .Select(other => files[other])
                .Distinct();

    /// <summary>The type that a method was written in: a lambda's closure and a state machine count as their outer type.</summary>
    public static Type Outermost(MethodBase method)
    {
        var type = method.DeclaringType!;
        while (type.DeclaringType is { } outer)
            type = outer;
        return type;
    }

    static List<object> Read(MethodBase method, byte[] code)
    {
        var found = new List<object>();
        var module = method.Module;
        var typeArguments = method.DeclaringType is { IsGenericType: true } generic
            ? generic.GetGenericArguments()
            : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < code.Length; )
        {
            var op = code[at] == 0xfe ? TwoByte[code[++at]] : OneByte[code[at]];
            at++;
            var operand = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineMethod or OperandType.InlineString)
            {
                var token = BitConverter.ToInt32(code, at);
                try
                {
                    found.Add(
                        op.OperandType == OperandType.InlineString
                            ? module.ResolveString(token)
                            : module.ResolveMethod(token, typeArguments, methodArguments)!
                    );
                }
                catch (ArgumentException)
                {
                    // A method of another assembly's generic type that this one can't resolve out of context.
                }
            }
            at += operand;
        }
        return found;
    }
}
