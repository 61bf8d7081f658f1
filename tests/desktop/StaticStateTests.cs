using System.Collections;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using System.Text;
using SkiaSharp;

namespace Zorvane.Desktop.Tests;

/// <summary>
/// A game is an instance: two games in one process share nothing. A static field that can change, or that holds
/// something that can, is state that every game in the process would share, unless it is on the short list below.
/// </summary>
/// <remarks>
/// One case per source folder, so that <c>--filter "DisplayName~src/game/ui"</c> runs the check for one folder. Each
/// field found is named with the file that declares it.
/// </remarks>
public sealed class StaticStateTests
{
    /// <summary>Every assembly of ours that a running game loads.</summary>
    static readonly Assembly[] Assemblies =
    [
        typeof(Engine.Stage).Assembly,
        Assembly.Load("Zorvane.Schema"),
        typeof(Backend.LocalServer).Assembly,
        typeof(Zorvane.Sandbox.SandboxRoot).Assembly,
        typeof(Program).Assembly,
        Assembly.Load("Zorvane.Game"),
    ];

    /// <summary>The statics that may stay, each with why it holds no game's state.</summary>
    static readonly Dictionary<string, string> Allowed = new()
    {
        ["Zorvane.Engine.Chance.unstaged"] = "chance drawn where no game runs, one source to a thread",
        ["Zorvane.Engine.StageLocals.Count"] = "the number of stage-local fields the code has made, not state",
        ["Zorvane.Engine.Log.Written"] = "the process's own listeners, such as its log file; a game hears its stage's",
        ["Zorvane.Engine.PlainJson.FieldsByType"] = "each record type's fields, found once, in a concurrent map",
        ["Zorvane.Engine.FrameCallbacks.kindsByType"] = "which callbacks each node type overrides, in a concurrent map",
        ["Zorvane.Engine.Templates.builders"] = "the templates that the loaded code declares, read under a lock",
        ["Zorvane.Engine.Templates.searched"] = "the assemblies searched for templates, read under a lock",
        ["Zorvane.Engine.Font.Regular"] = FontCache,
        ["Zorvane.Engine.Font.Body"] = FontCache,
        ["Zorvane.Engine.Font.Display"] = FontCache,
    };

    const string FontCache = "the glyphs measured in the font's file, in a concurrent map";

    // Each field found, by the folder of the file that declares it.
    static readonly Lazy<ILookup<string, Found>> Fields = new(() =>
        Assemblies.SelectMany(FindIn).ToLookup(found => Path.GetDirectoryName(found.File)!.Replace('\\', '/'))
    );

    public static TheoryData<string> Folders() => [.. Fields.Value.Select(group => group.Key).Order()];

    [Theory]
    [MemberData(nameof(Folders))]
    public void No_static_holds_a_games_state(string folder)
    {
        var found = Fields.Value[folder].Where(field => !Allowed.ContainsKey(field.Name)).ToList();
        if (found.Count == 0)
            return;
        var lines = found
            .OrderBy(field => field.File, StringComparer.Ordinal)
            .ThenBy(field => field.Name, StringComparer.Ordinal)
            .Select(field => $"  {field.File}: {field.Name} ({field.Why})");
        Assert.Fail(
            $"{found.Count} static fields in {folder} hold state that games would share:\n{string.Join('\n', lines)}"
        );
    }

    [Fact]
    public void Every_allowed_static_is_still_there()
    {
        var names = Assemblies
            .SelectMany(Types)
            .SelectMany(type => StaticFields(type).Select(field => NameOf(type, field)))
            .ToHashSet();
        var gone = Allowed.Keys.Where(name => !names.Contains(name)).ToList();
        Assert.Empty(gone);
    }

    /// <summary>The checks find what they should: the kinds of field that are state, and those that are not.</summary>
    [Fact]
    public void The_check_tells_state_from_constants()
    {
        var found = FindIn(typeof(Fixture).Assembly)
            .Where(field =>
                field.Name.StartsWith(typeof(Fixture).FullName!.Replace('+', '.'), StringComparison.Ordinal)
            )
            .Select(field => field.Name[(typeof(Fixture).FullName!.Length + 1)..])
            .Order()
            .ToList();
        Assert.Equal(
            ["Changing", "Counter", "Event", "Later", "List", "Numbers", "Paint", "Settable", "Text", "Watch"],
            found
        );
    }

    sealed record Found(string File, string Name, string Why);

    static IEnumerable<Found> FindIn(Assembly assembly)
    {
        var files = SourceFiles(assembly);
        foreach (var type in Types(assembly))
        foreach (var field in StaticFields(type))
        {
            var why = field.IsInitOnly
                ? IsMutable(field.FieldType, [])
                    ? $"readonly, of a type that changes: {field.FieldType.Name}"
                    : null
                : "not readonly";
            if (why is null)
                continue;
            var file =
                files.GetValueOrDefault(type.MetadataToken)
                ?? (type.DeclaringType is { } outer ? files.GetValueOrDefault(outer.MetadataToken) : null)
                ?? $"{assembly.GetName().Name}/unknown.cs";
            // What the build writes, such as the serialisers' contexts and the messages' descriptors, it writes once.
            if (file.Contains("/obj/", StringComparison.Ordinal))
                continue;
            yield return new(file, NameOf(type, field), why);
        }
    }

    static IEnumerable<Type> Types(Assembly assembly) =>
        assembly
            .GetTypes()
            .Where(type => !IsGenerated(type) && !type.IsEnum && !type.Name.StartsWith('<'))
            .Where(type => !IsGenerated(type.DeclaringType));

    static bool IsGenerated(Type? type) =>
        type is not null
        && (
            type.IsDefined(typeof(CompilerGeneratedAttribute))
            || type.Name.StartsWith('<')
            || IsGenerated(type.DeclaringType)
        );

    static IEnumerable<FieldInfo> StaticFields(Type type) =>
        type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsLiteral);

    // A property's backing field is named for the property.
    static string NameOf(Type type, FieldInfo field)
    {
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{type.FullName!.Replace('+', '.')}.{name}";
    }

    static readonly HashSet<Type> MutableTypes =
    [
        typeof(StringBuilder),
        typeof(Random),
        typeof(MemoryStream),
        typeof(System.Diagnostics.Stopwatch),
        typeof(CancellationTokenSource),
    ];

    // Holders whose value is made once, or one per thread, and then is what it holds.
    static readonly HashSet<Type> Holders = [typeof(Lazy<>), typeof(ThreadLocal<>), typeof(StrongBox<>)];

    // Skia's objects that don't change once made, which any thread may draw with.
    static readonly HashSet<Type> ImmutableSkia =
    [
        typeof(SKTypeface),
        typeof(SKShader),
        typeof(SKColorFilter),
        typeof(SKImageFilter),
        typeof(SKMaskFilter),
        typeof(SKPathEffect),
        typeof(SKBlender),
        typeof(SKImage),
        typeof(SKPicture),
        typeof(SKColorSpace),
        typeof(SKData),
        typeof(SKRuntimeEffect),
    ];

    static bool IsMutable(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type) || type.IsEnum || type == typeof(string) || typeof(Delegate).IsAssignableFrom(type))
            return false;
        if (type.IsArray || MutableTypes.Contains(type))
            return true;
        if (type.IsGenericType && Holders.Contains(type.GetGenericTypeDefinition()))
            return type.GetGenericTypeDefinition() == typeof(StrongBox<>)
                || IsMutable(type.GenericTypeArguments[0], seen);
        var space = type.Namespace ?? "";
        if (space is "System.Collections.Immutable" or "System.Collections.Frozen")
            return false;
        if (type.IsInterface)
            return type.IsGenericType
                && type.GetGenericTypeDefinition() is var open
                && (
                    open == typeof(ICollection<>)
                    || open == typeof(IList<>)
                    || open == typeof(IDictionary<,>)
                    || open == typeof(ISet<>)
                );
        if (typeof(SKObject).IsAssignableFrom(type))
            return !ImmutableSkia.Any(immutable => immutable.IsAssignableFrom(type));
        if (space == "System.Collections.ObjectModel" && type.Name.StartsWith("ReadOnly", StringComparison.Ordinal))
            return false;
        if (typeof(ICollection).IsAssignableFrom(type) || type.GetInterfaces().Any(IsGenericCollection))
            return true;
        // Our own types change when any field of theirs can, or holds something that does.
        if (!IsOurs(type))
            return false;
        for (var level = type; level is not null && IsOurs(level); level = level.BaseType)
            foreach (
                var field in level.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
                if (!(field.IsInitOnly || IsCapturedParameter(field)) || IsMutable(field.FieldType, seen))
                    return true;
        return false;
    }

    // A primary constructor's parameter that the class reads is kept in a field that the compiler doesn't mark
    // readonly, though nothing but an assignment in the class's own code, which is rare, changes it.
    static bool IsCapturedParameter(FieldInfo field) =>
        field.Name.StartsWith('<') && field.Name.EndsWith(">P", StringComparison.Ordinal);

    static bool IsGenericCollection(Type face) =>
        face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ICollection<>);

    static bool IsOurs(Type type) =>
        Assemblies.Contains(type.Assembly) || type.Assembly == typeof(StaticStateTests).Assembly;

    /// <summary>The source file of each type, from the assembly's debugging symbols, as a path from the root.</summary>
    static Dictionary<int, string> SourceFiles(Assembly assembly)
    {
        var files = new Dictionary<int, string>();
        using var image = new PEReader(File.OpenRead(assembly.Location));
        var symbols = Path.ChangeExtension(assembly.Location, ".pdb");
        if (!File.Exists(symbols))
            return files;
        using var provider = MetadataReaderProvider.FromPortablePdbStream(File.OpenRead(symbols));
        var (metadata, debug) = (image.GetMetadataReader(), provider.GetMetadataReader());
        foreach (var handle in metadata.MethodDefinitions)
        {
            var information = debug.GetMethodDebugInformation(handle);
            if (information.Document.IsNil)
                continue;
            var type = MetadataTokens.GetToken(metadata.GetMethodDefinition(handle).GetDeclaringType());
            if (files.ContainsKey(type))
                continue;
            var path = debug.GetString(debug.GetDocument(information.Document).Name).Replace('\\', '/');
            var from = Math.Max(
                path.LastIndexOf("/src/", StringComparison.Ordinal),
                path.LastIndexOf("/tests/", StringComparison.Ordinal)
            );
            files[type] = from < 0 ? path : path[(from + 1)..];
        }
        return files;
    }

#pragma warning disable IDE0044, IDE0051, IDE0052, CS0067, CS0169, CS0414, CA1823 // Fields that are here only to be found.
    static class Fixture
    {
        const int Constant = 1;
        static readonly int Frozen = 2;
        static readonly string Name = "x";
        static readonly IReadOnlyList<int> Listed = [1];
        static readonly Func<int> Make = () => 1;
        static readonly Settled Kept = new(1);
        static readonly SKTypeface? Face = null;
        static int Counter;
        static string Changing { get; set; } = "";
        static event Action? Event;
        static readonly List<int> List = [];
        static readonly int[] Numbers = [];
        static readonly StringBuilder Text = new();
        static readonly SKPaint? Paint = null;
        static readonly Open Settable = new();
        static readonly Lazy<List<int>> Later = new();
        static readonly Lazy<Settled> SettledLater = new(() => new(1));
        static readonly System.Diagnostics.Stopwatch Watch = new();
    }

    sealed record Settled(int Value);

    sealed class Open
    {
        public int Value { get; set; }
    }
#pragma warning restore IDE0044, IDE0051, IDE0052, CS0067, CS0169, CS0414, CA1823
}
