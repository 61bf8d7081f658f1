using System.Text.Json;
using System.Text.Json.Serialization;
using Google.Protobuf;

namespace Zorvane.Backend;

/// <summary>
/// The files of <c>content/server</c>. "{server}" in them stands for the server's own address.
/// They are read strictly, so a misspelt member fails instead of being ignored.
/// </summary>
sealed class Seed(string contentPath, string? overridePath, string serverUrl)
{
    public const string Folder = "server";

    static readonly JsonSerializerOptions strict = new(JsonSerializerDefaults.Web)
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
    };

    readonly Dictionary<string, string> files = ListFiles(Path.Combine(contentPath, Folder), overridePath);

    /// <summary>The names, without folder and extension, of the files in a folder.</summary>
    public IEnumerable<string> NamesIn(string folder) =>
        files
            .Keys.Where(name => name.StartsWith(folder + "/", StringComparison.Ordinal))
            .Select(name => Path.GetFileNameWithoutExtension(name))
            .Order(StringComparer.Ordinal);

    public string Text(string name) => File.ReadAllText(files[name]).Replace("{server}", serverUrl);

    /// <summary>A plain record. Like <see cref="Message{T}"/> it is read on first use, to keep the start quick.</summary>
    public Lazy<T> Record<T>(string name) => new(() => JsonSerializer.Deserialize<T>(Text(name), strict)!);

    public Lazy<T> Message<T>(string name)
        where T : IMessage, new() => new(() => JsonParser.Default.Parse<T>(Text(name)));

    static Dictionary<string, string> ListFiles(params string?[] folders)
    {
        var files = new Dictionary<string, string>();
        foreach (var folder in folders.OfType<string>().Where(Directory.Exists))
        {
            foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
                files[Path.GetRelativePath(folder, path).Replace('\\', '/')] = path;
        }

        return files;
    }
}
