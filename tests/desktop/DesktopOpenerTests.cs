using System.Runtime.Versioning;

namespace Zorvane.Desktop.Tests;

[SupportedOSPlatform("linux")]
public sealed class DesktopOpenerTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("opener").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// An opener that ends with an error found no browser; one that ends well, or still runs with the browser it
    /// started, showed the page. The address reaches it whole, as one argument.
    /// </summary>
    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 3", false)]
    [InlineData("exec sleep 5", true)]
    public async Task The_openers_exit_says_whether_a_browser_showed_the_page(string ending, bool shown)
    {
        var opener = Path.Combine(folder, "opener");
        var received = Path.Combine(folder, "received");
        File.WriteAllText(opener, $"#!/bin/sh\nprintf '%s|%s' \"$#\" \"$1\" > '{received}'\n{ending}\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var address = new Uri("https://example.test/privacy?a=1;b=$(touch x)&c='d'");

        Assert.Equal(shown, await DesktopOpener.Open(address, opener, TimeSpan.FromSeconds(1)));
        Assert.Equal($"1|{address.AbsoluteUri}", File.ReadAllText(received));
    }

    [Fact]
    public async Task A_missing_opener_showed_nothing() =>
        Assert.False(await DesktopOpener.Open(new("https://example.test/"), Path.Combine(folder, "none")));
}
