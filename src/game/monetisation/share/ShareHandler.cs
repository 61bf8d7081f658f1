namespace Game;

// TODO(monetisation): sharing and the support mail.
public sealed class ShareHandler
{
    public bool processingShare;
    public bool shareSuccess;

    public void Init(Main main) { }

    public void ShareLink(string title, string url) { }

    public void SendSupportMail(string title, string message) { }

    public void OnShareSuccess(string val) { }

    public void OnShareFailed(string val) { }
}
