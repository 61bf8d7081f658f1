namespace Zorvane.Engine;

public static class ContentFolder
{
    const string Name = "content";

    /// <summary>
    /// Finds the built content: beside the program in a published game, or further up, in artifacts/, in a checkout.
    /// When there is none, the answer is where a published game would have it.
    /// </summary>
    public static string Locate()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, Name);
            if (File.Exists(Path.Combine(candidate, BundleFormat.Resources)))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, Name);
    }
}
