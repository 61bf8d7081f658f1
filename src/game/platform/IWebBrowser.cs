namespace Zorvane;

public interface IWebBrowser
{
    /// <summary>A hidden view, for the caller to place and show.</summary>
    WebView CreateView();
}

/// <summary>A web page drawn inside the game, with a control to close it.</summary>
public abstract class WebView : Node
{
    public Action? OnPageFinished { get; set; }

    /// <summary>The language that the game asks its pages for in, as web requests name it: "en", "de", "zh-CN".</summary>
    public string Language { get; set; } = "en";

    /// <summary>Given the path of a message that the page sends.</summary>
    public Action<string>? OnMessageReceived { get; set; }

    /// <summary>Asked when the player closes the view; false keeps it open.</summary>
    public Func<WebView, bool>? OnShouldClose { get; set; }

    public abstract void Load(string url);
}
