namespace KELFramework;

/// <summary>A registered builder of a node tree.</summary>
public sealed record Template(string Name)
{
    public static Template? Find(string name) => Templates.Exists(name) ? new(name) : null;

    public Node Create() => Templates.Create(Name)!;
}

/// <summary>The built-in templates: "Default/World" is the one registered as "Prefab/Default/World".</summary>
public sealed class PrefabManager
{
    const string Folder = "Prefab/";

    readonly Dictionary<string, Template> prefabList = [];

    public void Init() => RemoveAll();

    public void LoadPrefab(string path)
    {
        if (!prefabList.ContainsKey(path) && Template.Find(Folder + path) is { } template)
            prefabList[path] = template;
    }

    /// <exception cref="KeyNotFoundException">There is no such template.</exception>
    public Template GetPrefab(string path)
    {
        LoadPrefab(path);
        return prefabList[path];
    }

    /// <param name="Name">"" keeps the template's own name.</param>
    public Node GetClone(string path, Node? parent, string Name = "") => Clone(GetPrefab(path), parent, Name);

    /// <inheritdoc cref="GetClone"/>
    public Node Clone(Template template, Node? parent, string Name = "")
    {
        var clone = template.Create();
        if (Name != "")
            clone.Name = Name;
        parent?.Add(clone);
        return clone;
    }

    public bool RemovePrefab(string link) => prefabList.Remove(link);

    public void RemoveAll() => prefabList.Clear();
}
