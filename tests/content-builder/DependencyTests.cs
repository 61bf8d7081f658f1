using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Zorvane.Sandbox;

namespace Zorvane.ContentBuilder.Tests;

/// <summary>
/// The sandbox may use only the game's platform interfaces and UI kit, and the content builder only the game's
/// enumerations and table records. Each use is found in the compiled assembly; a constant, which the compiler copies
/// into the code that reads it, is found in the sources.
/// </summary>
public sealed class DependencyTests
{
    static readonly GameSources Game = new(typeof(DBWrapperWorld).Assembly);

    [Fact]
    public void The_sandbox_uses_only_the_games_platform_interfaces_and_ui_kit() =>
        Assert.Empty(Game.Breaches(typeof(SandboxRoot).Assembly, type => Game.IsIn(type, "platform/", "ui/kit/")));

    [Fact]
    public void The_content_builder_uses_only_the_games_enumerations_and_table_records()
    {
        var records = TableRecords();
        Assert.Empty(
            Game.Breaches(
                typeof(Build).Assembly,
                type => type.IsEnum || records.Contains(type) || type == typeof(TableFormat)
            )
        );
    }

    [Fact]
    public void A_use_outside_the_allowed_part_is_named_with_its_folder()
    {
        // The builder reads the table records, so it breaks a rule that allows only the platform.
        var breaches = Game.Breaches(typeof(Build).Assembly, type => Game.IsIn(type, "platform/"));

        Assert.Contains("Zorvane.DBWrapperWorld (core/content/)", breaches);
        Assert.Contains("Zorvane.TableFormat.BusinessCount (core/content/)", breaches);
    }

    /// <summary>The two tables' records and the types of their fields, all the way down.</summary>
    static HashSet<Type> TableRecords()
    {
        HashSet<Type> found = [];
        var pending = new Queue<Type>([typeof(DBWrapperGeneral), typeof(DBWrapperWorld)]);
        while (pending.TryDequeue(out var type))
        {
            if (type.HasElementType)
                type = type.GetElementType()!;
            if (type.Assembly != Game.Assembly || type.IsEnum || !found.Add(type))
                continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                pending.Enqueue(field.FieldType);
        }
        return found;
    }

    /// <summary>The game's types, each with the folders of the files that declare it.</summary>
    sealed class GameSources
    {
        /// <summary>Emitted for a type that has no method bodies, such as an interface or an enumeration.</summary>
        static readonly Guid TypeDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

        readonly Dictionary<string, HashSet<string>> folders = [];

        public GameSources(Assembly assembly)
        {
            Assembly = assembly;
            using var module = new PEReader(File.OpenRead(assembly.Location));
            var types = module.GetMetadataReader();
            using var symbols = Symbols(assembly);
            var pdb = symbols.GetMetadataReader();
            var methods = types.TypeDefinitions.SelectMany(type =>
                types.GetTypeDefinition(type).GetMethods().Select(method => (type, method))
            );
            foreach (var (type, method) in methods)
            {
                var debug = pdb.GetMethodDebugInformation(method.ToDebugInformationHandle());
                var document = debug.Document.IsNil
                    ? debug.GetSequencePoints().Select(point => point.Document).FirstOrDefault()
                    : debug.Document;
                if (!document.IsNil)
                    Add(types, type, pdb, document);
            }
            foreach (var handle in pdb.CustomDebugInformation)
            {
                var info = pdb.GetCustomDebugInformation(handle);
                if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDocuments)
                    continue;
                var blob = pdb.GetBlobReader(info.Value);
                while (blob.RemainingBytes > 0)
                    Add(
                        types,
                        (TypeDefinitionHandle)info.Parent,
                        pdb,
                        MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())
                    );
            }
        }

        public Assembly Assembly { get; }

        /// <summary>Whether every file that declares the type is in one of the folders; false when none is known.</summary>
        public bool IsIn(Type type, params string[] allowed)
        {
            var declared = FoldersOf(type).ToList();
            return declared.Count > 0
                && declared.All(folder => allowed.Any(start => folder.StartsWith(start, StringComparison.Ordinal)));
        }

        /// <summary>Relative to the game's folder; a nested type is where its outermost type is. Empty when unknown.</summary>
        IEnumerable<string> FoldersOf(Type type)
        {
            while (type.DeclaringType is { } outer)
                type = outer;
            return folders.GetValueOrDefault(type.FullName!) ?? [];
        }

        /// <summary>The game's types and constants that the user reads although it may not, with their folders.</summary>
        public List<string> Breaches(Assembly user, Func<Type, bool> isAllowed)
        {
            var used = UsedTypes(user).ToList();
            var outside = used.Where(type => !isAllowed(type));
            var constants =
                from type in Assembly.GetTypes()
                where !type.IsEnum && !isAllowed(type)
                from field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly)
                where field.IsLiteral
                select (Type: type, Use: new Regex($@"\b{Regex.Escape(type.Name)}\s*\.\s*{field.Name}\b"), field.Name);
            var sources = SourcesOf(user).Select(File.ReadAllText).ToList();
            return
            [
                .. outside.Select(type => $"{type.FullName} ({string.Join(", ", FoldersOf(type))})"),
                .. constants
                    .Where(constant => sources.Any(constant.Use.IsMatch))
                    .Select(constant =>
                        $"{constant.Type.FullName}.{constant.Name} ({string.Join(", ", FoldersOf(constant.Type))})"
                    ),
            ];
        }

        /// <summary>
        /// The game's types that the assembly names. A type that only holds a nested type that is used, with none of
        /// its own members used, is left out: naming <c>Quest.Type</c> uses the enumeration, not the quest.
        /// </summary>
        IEnumerable<Type> UsedTypes(Assembly user)
        {
            using var module = new PEReader(File.OpenRead(user.Location));
            var reader = module.GetMetadataReader();
            var gameName = Assembly.GetName().Name;
            var holders = reader
                .TypeReferences.Select(handle => reader.GetTypeReference(handle).ResolutionScope)
                .Where(scope => scope.Kind == HandleKind.TypeReference)
                .ToHashSet();
            var withMembers = reader
                .MemberReferences.Select(handle => reader.GetMemberReference(handle).Parent)
                .ToHashSet();
            List<Type> found = [];
            foreach (var handle in reader.TypeReferences)
            {
                if (holders.Contains(handle) && !withMembers.Contains(handle))
                    continue;
                var (name, scope) = NameOf(reader, handle);
                if (scope == gameName)
                    found.Add(
                        Assembly.GetType(name) ?? throw new InvalidOperationException($"{name} is not in {gameName}")
                    );
            }
            return found;
        }

        static (string Name, string? Assembly) NameOf(MetadataReader reader, TypeReferenceHandle handle)
        {
            var reference = reader.GetTypeReference(handle);
            var name = reader.GetString(reference.Name);
            if (reference.ResolutionScope.Kind == HandleKind.TypeReference)
            {
                var outer = NameOf(reader, (TypeReferenceHandle)reference.ResolutionScope);
                return ($"{outer.Name}+{name}", outer.Assembly);
            }
            var space = reader.GetString(reference.Namespace);
            var assembly =
                reference.ResolutionScope.Kind == HandleKind.AssemblyReference
                    ? reader.GetString(
                        reader.GetAssemblyReference((AssemblyReferenceHandle)reference.ResolutionScope).Name
                    )
                    : null;
            return (space == "" ? name : $"{space}.{name}", assembly);
        }

        /// <summary>
        /// The assembly's own source files, which must be where it was built from. Generated ones are never written
        /// out, and read no constants of the game.
        /// </summary>
        static List<string> SourcesOf(Assembly assembly)
        {
            using var symbols = Symbols(assembly);
            var pdb = symbols.GetMetadataReader();
            List<string> paths =
            [
                .. pdb
                    .Documents.Select(handle => pdb.GetString(pdb.GetDocument(handle).Name))
                    .Where(path => path.EndsWith(".cs", StringComparison.Ordinal))
                    .Where(path => !path.EndsWith(".g.cs", StringComparison.Ordinal)),
            ];
            Assert.NotEmpty(paths);
            Assert.All(paths, path => Assert.True(File.Exists(path), $"{path} is missing"));
            return paths;
        }

        static MetadataReaderProvider Symbols(Assembly assembly) =>
            MetadataReaderProvider.FromPortablePdbStream(
                File.OpenRead(Path.ChangeExtension(assembly.Location, ".pdb"))
            );

        void Add(MetadataReader types, TypeDefinitionHandle handle, MetadataReader pdb, DocumentHandle document)
        {
            var path = pdb.GetString(pdb.GetDocument(document).Name).Replace('\\', '/');
            const string Root = "src/game/";
            var at = path.LastIndexOf(Root, StringComparison.Ordinal);
            if (at < 0)
                return;
            var relative = path[(at + Root.Length)..];
            var name = FullName(types, handle);
            if (!folders.TryGetValue(name, out var set))
                folders[name] = set = [];
            set.Add(relative[..(relative.LastIndexOf('/') + 1)]);
        }

        static string FullName(MetadataReader types, TypeDefinitionHandle handle)
        {
            var type = types.GetTypeDefinition(handle);
            var name = types.GetString(type.Name);
            if (type.IsNested)
                return $"{FullName(types, type.GetDeclaringType())}+{name}";
            var space = types.GetString(type.Namespace);
            return space == "" ? name : $"{space}.{name}";
        }
    }
}
