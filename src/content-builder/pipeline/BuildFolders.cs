namespace Zorvane.ContentBuilder;

/// <param name="Output">The builder owns this folder and removes from it whatever it didn't write.</param>
public sealed record BuildFolders(string Sources, string Output, string Cache)
{
    /// <summary>The folders of the checkout that this program was built in. The cache serves all of a user's checkouts.</summary>
    public static BuildFolders OfCheckout()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(root.FullName, "Zorvane.slnx")))
            root = root.Parent ?? throw new DirectoryNotFoundException("The content builder runs only in a checkout.");

        var artifacts = Path.Combine(root.FullName, "artifacts");
        var userData = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData,
            Environment.SpecialFolderOption.DoNotVerify
        );
        return new(
            Path.Combine(root.FullName, "content"),
            Path.Combine(artifacts, "content"),
            Path.Combine(userData.Length > 0 ? userData : artifacts, "zorvane-build-cache")
        );
    }
}
