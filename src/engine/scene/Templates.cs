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
    public static void SearchAhead() => Task.Run(SearchLoaded);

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
                if (searched.Add(assembly) && UsesEngine(assembly))
                    Register(assembly);
    }

    static bool UsesEngine(Assembly assembly) =>
        assembly.GetReferencedAssemblies().Any(used => used.Name == typeof(Node).Assembly.GetName().Name);

    static void Register(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            Register(type, () => (Node)Activator.CreateInstance(type, AnyConstructor, null, null, null)!);
            foreach (var method in type.GetMethods(StaticMethods))
                if (method.ReturnType.IsAssignableTo(typeof(Node)))
                    Register(method, () => method.CreateDelegate<Func<Node>>()());
        }
    }

    static void Register(MemberInfo member, Func<Node> builder)
    {
        foreach (var template in member.GetCustomAttributes<TemplateAttribute>(inherit: false))
            builders.Add(template.Name ?? member.Name, builder);
    }
}
