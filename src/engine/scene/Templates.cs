using System.Reflection;

namespace Zorvane.Engine;

/// <summary>Registers a node class, or a static method that returns a node, as the builder of a template.</summary>
/// <param name="name">The template's name; that of the class or method when left out.</param>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Method, AllowMultiple = true, Inherited = false)]
public sealed class TemplateAttribute(string? name = null) : Attribute
{
    public string? Name => name;
}

/// <summary>Builds node trees by name. Templates are found in the loaded assemblies that use the engine.</summary>
public static class Templates
{
    const BindingFlags StaticMethods = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    const BindingFlags AnyConstructor =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DoNotWrapExceptions;

    static readonly Dictionary<string, Func<Node>> builders = [];
    static readonly HashSet<Assembly> searched = [];
    static readonly Lock searching = new();

    /// <summary>
    /// Searches the assemblies loaded so far on a worker thread, so that the first template asked for needn't wait for
    /// the search: it reads every type's attributes, which took a start's longest frame.
    /// </summary>
    public static void SearchAhead() =>
        Task.Run(() =>
        {
            try
            {
                SearchLoaded();
            }
#pragma warning disable CA1031 // An assembly whose search fails stays unsearched, so the game's own search meets it again.
            catch (Exception) { }
#pragma warning restore CA1031
        });

    public static bool Exists(string name) => Find(name) is not null;

    /// <summary>A new, unattached instance; null, and reported as missing content, when there is no such template.</summary>
    public static Node? Create(string name)
    {
        if (Find(name) is { } builder)
            return builder();
        Log.MissingContent("template", name);
        return null;
    }

    static Func<Node>? Find(string name)
    {
        lock (searching)
        {
            if (!builders.ContainsKey(name))
                SearchLoaded();
            return builders.GetValueOrDefault(name);
        }
    }

    static void SearchLoaded()
    {
        lock (searching)
            foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
                if (!searched.Contains(assembly))
                {
                    if (UsesEngine(assembly))
                        Register(assembly);
                    searched.Add(assembly);
                }
    }

    static bool UsesEngine(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(used => used.Name == typeof(Node).Assembly.GetName().Name);

    /// <summary>All of an assembly's templates or none, so that a failed search is made again, and fails again.</summary>
    /// <exception cref="ArgumentException">Two templates have one name.</exception>
    static void Register(Assembly assembly)
    {
        Dictionary<string, Func<Node>> found = [];
        foreach (var type in assembly.GetTypes())
        {
            Register(found, type, () => (Node)Activator.CreateInstance(type, AnyConstructor, null, null, null)!);
            foreach (var method in type.GetMethods(StaticMethods))
                if (method.ReturnType.IsAssignableTo(typeof(Node)))
                    Register(found, method, () => method.CreateDelegate<Func<Node>>()());
        }
        if (found.Keys.FirstOrDefault(builders.ContainsKey) is { } taken)
            throw new ArgumentException($"Two templates are named {taken}.", nameof(assembly));
        foreach (var (name, builder) in found)
            builders.Add(name, builder);
    }

    static void Register(Dictionary<string, Func<Node>> found, MemberInfo member, Func<Node> builder)
    {
        foreach (var template in member.GetCustomAttributes<TemplateAttribute>(inherit: false))
            if (!found.TryAdd(template.Name ?? member.Name, builder))
                throw new ArgumentException($"Two templates are named {template.Name ?? member.Name}.", nameof(member));
    }
}
