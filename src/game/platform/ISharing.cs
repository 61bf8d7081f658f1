namespace Zorvane;

/// <summary>The share sheet and the mail composer.</summary>
public interface ISharing
{
    /// <summary>Answered by <see cref="IHostListener.OnShareSuccess"/> or <see cref="IHostListener.OnShareFailed"/>.</summary>
    void ShareTo(ShareType type, string title, string message, string imagePath);

    /// <inheritdoc cref="ShareTo"/>
    void ShareLink(string title, string url);
    void SendSupportMail(string title, string message, string recipient);
    void SendSupportFile(string filePath, string title);
}
