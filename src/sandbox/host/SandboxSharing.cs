/*
 * Turns a share or a support mail into a Message and offers it in a dialog, where sending appends
 * it to the outbox file. Share and Mail both go through Offer and differ in what follows: a share
 * reports its result to the host's listener, while a mail reports nothing.
 */
using System.Globalization;

namespace Zorvane.Sandbox;

/// <summary>Shows what would be shared or mailed, and files what the player sends in the profile's outbox.</summary>
public sealed class SandboxSharing(SandboxRoot sandbox) : ISharing
{
    const string OutboxFile = "outbox.json";

    public void ShareTo(ShareType type, string title, string message, string imagePath) =>
        Share(
            new()
            {
                to = type.ToString(),
                title = title,
                text = message,
                attachment = imagePath,
            }
        );

    public void ShareLink(string title, string url) => ShareTo(ShareType.LinkOnly, title, url, "");

    public void SendSupportMail(string title, string message, string recipient) =>
        Mail(
            new()
            {
                to = recipient,
                title = title,
                text = message,
            }
        );

    public void SendSupportFile(string filePath, string title) => Mail(new() { title = title, attachment = filePath });

    void Share(Message message) =>
        Offer(
            sandbox.Texts.Share,
            message,
            wasSent =>
            {
                // False covers both a cancelled dialog and an outbox that couldn't be written.
                if (wasSent)
                    sandbox.Host.Listener.OnShareSuccess(IHostListener.Yes);
                else
                    sandbox.Host.Listener.OnShareFailed(IHostListener.No);
            }
        );

    void Mail(Message message) => Offer(sandbox.Texts.Send, message, null);

    /// <summary>
    /// Cancelling answers false without touching the outbox, and a null answer means that nobody is
    /// told. The message's own text stays out of the format string, so a brace in it can't break
    /// the formatting.
    /// </summary>
    void Offer(string verb, Message message, Action<bool>? answer) =>
        sandbox.Show(
            message.title,
            $"{message.text}{Attached(message)}\n\n{string.Format(CultureInfo.InvariantCulture, sandbox.Texts.OutboxNote, $"sandbox/{OutboxFile}")}",
            new(
                verb,
                () =>
                {
                    var wasSent = Post(message);
                    answer?.Invoke(wasSent);
                }
            ),
            new(sandbox.Texts.Cancel, () => answer?.Invoke(false))
        );

    /// <summary>
    /// An attachment that doesn't exist is named in the dialog but doesn't stop the player from
    /// sending. Only the last part of the path is shown: shots/a.png reads as a.png.
    /// </summary>
    string Attached(Message message) =>
        message.attachment == "" ? ""
        : File.Exists(message.attachment)
            ? "\n"
                + string.Format(
                    CultureInfo.InvariantCulture,
                    sandbox.Texts.Attached,
                    Path.GetFileName(message.attachment)
                )
        : $"\nThe file to attach, {Path.GetFileName(message.attachment)}, does not exist.";

    bool Post(Message message)
    {
        // The whole list is read, extended and written back. Of an attachment only its path is
        // filed, not its contents.
        var outbox = sandbox.Load<List<Message>>(OutboxFile);
        outbox.Add(message);
        return sandbox.Store(OutboxFile, outbox);
    }

    sealed class Message
    {
        public string to = "";
        public string title = "";
        public string text = "";
        public string attachment = "";
    }
}
