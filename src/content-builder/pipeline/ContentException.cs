namespace Zorvane.ContentBuilder;

/// <summary>A fault in a source. It prints in the form that MSBuild and editors recognise.</summary>
/// <param name="File">The path under content/.</param>
/// <param name="Key">What in the file is at fault: a text key, a field, an element, a line.</param>
public sealed record ContentError(string File, string Key, string Message)
{
    public override string ToString() => $"content/{File} : error CONTENT: {Key}: {Message}";
}

/// <summary>Gives up on one source; the build reports it and goes on with the others.</summary>
public sealed class ContentException(string file, string key, string message) : Exception(message)
{
    public ContentError Error { get; } = new(file, key, message);
}
