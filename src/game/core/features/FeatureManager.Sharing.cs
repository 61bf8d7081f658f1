/*
 * Handles what leads out of the game or comes in from the web: shares, ratings, support mail,
 * links, web pages and pictures. ShareMedia and Brag both go through Invite, which makes a unique
 * link and passes it to ShareContent. That starts a coroutine which opens the share, waits a fixed
 * time and then reports success. OpenURL and RequestImageFromURL take only absolute http or https
 * addresses, while VisitSocialMedia passes addresses from the app configuration straight to the
 * native wrapper.
 */
namespace Zorvane;

public enum RateResponse
{
    Yes,
    Later,
}

public sealed partial class FeatureManager
{
    /// <summary>Every share is a link share, and counts as done: the system doesn't say what the player did with it.</summary>
    public void ShareContent(
        ShareType Mode,
        ShareFormat Format,
        Track.ShareSource Source,
        string Content,
        Action<bool>? Callback,
        byte[]? img,
        string title,
        string url
    )
    {
        G.UI.ShowBlockCover(true);
        Main.Instance.StartRoutine(Share(Support.shareHandler));

        IEnumerator Share(ShareHandler handler)
        {
            handler.ShareLink(title, url);
            // The fixed wait stands in for an answer from the share dialog, and the block cover
            // stays up for its whole length.
            yield return Wait.Seconds(Parameter.DELAY_SHARE_INVITE);

            // True only while the quest and the callback run. No yield lies between here and the
            // reset, so code that wants this flag must read it inside the callback.
            handler.shareSuccess = true;
            // Brag passes this source, which is how bragging counts towards its quest; ShareMedia
            // counts only if its caller passes the same one.
            if (Source == Track.ShareSource.Statistic)
                G.Quest.Process(Quest.Task.Brag, 0, 1);
            G.UI.ShowBlockCover(false);
            Callback?.Invoke(true);
            handler.shareSuccess = false;
        }
    }

    public void ShareMedia(Track.ShareSource Source, Action? OnSuccess) =>
        Invite(ShareFormat.Share, Source, S.Get(CopyEnum.SHARE_EMAIL_SUBJECT), null, OnSuccess);

    public void Brag(byte[]? ImageData, Action? OnSuccess) =>
        Invite(ShareFormat.Brag, Track.ShareSource.Statistic, "", ImageData, OnSuccess);

    public void ShowEmail(EmailSource Source, string Title, string Message) =>
        Support.shareHandler.SendSupportMail(Title, Message);

    public void RateGame(RateResponse r)
    {
        // Putting the rating off only raises the count; isRated stays as it was.
        if (r == RateResponse.Later)
        {
            G.Data.user.rateDenyCount++;
            return;
        }
        // Set as the rating page is requested, since no answer tells whether a rating was given.
        G.Data.user.isRated = true;
        Support.nativeWrapper.RateApp();
    }

    /// <summary>Opens a link that came from outside. Only web pages pass: the system would run programs for other kinds.</summary>
    public void OpenURL(string url)
    {
        // Uri reports the scheme in lower case, so one written as "HTTPS" passes as well. A
        // relative address fails to parse and ends in the warning.
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            Support.nativeWrapper.OpenURL(url);
        else
            Log.Warning("A link that is no web address was not opened.");
    }

    public void ShowInWebView(string url)
    {
        // The music stays paused until the callback below resumes it, which also asks for a fresh
        // inbox.
        G.Sound.PauseBGM();
        // Both placeholders are matched in lower case, so they survive the lowering of a deep
        // link. An address without them passes unchanged.
        G.ThirdParty.ShowInWebView(
            url.Replace("{device_id}", "").Replace("{user_id}", Support.socialHandler.GetNakamaId()),
            () =>
            {
                G.Sound.ResumeBGM();
                G.Util.SendEvent(AppEvent.ON_FETCH_INBOX);
            },
            null
        );
    }

    public void ShowPromoCodeView() => ShowInWebView(AppConfig.Instance.GetPromoCodeURL());

    public void VisitSocialMedia(SocialMediaPage page)
    {
        var settings = AppConfig.Instance.appConfigData;
        Support.nativeWrapper.OpenURL(
            page switch
            {
                SocialMediaPage.Facebook => settings.facebookPageUrl,
                SocialMediaPage.Twitter => settings.twitterPageUrl,
                SocialMediaPage.Instagram => settings.instagramPageUrl,
                SocialMediaPage.Youtube => settings.youtubePageUrl,
                SocialMediaPage.Website => settings.websiteUrl,
                _ => "",
            }
        );
    }

    public void ToggleFPSMode()
    {
        G.Data.device.isSaveBatteryMode = !G.Data.device.isSaveBatteryMode;
        App.TargetFrameRate = Global.FPS_MODE;
    }

    public void ToogleNotification() => G.Data.device.enableNotification = !G.Data.device.enableNotification;

    /// <summary>
    /// A picture that can't be had, for want of a network or because the server sent something else, is only warned
    /// of: the caller keeps its placeholder, and the callback is not called.
    /// </summary>
    public async Task RequestImageFromURL(string url, Action<Sprite, string>? OnSuccessCallback)
    {
        // The parentheses matter: without them the pattern would read as "not http, or https" and
        // turn every https address away.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            Log.Warning($"The picture \"{url}\" is no web address.");
            return;
        }
        Sprite? sprite;
        // Only the three kinds of failure listed below become a warning; another exception reaches
        // whoever awaits the task.
        try
        {
            sprite = Util.ToSprite(await Download.Bytes(url));
        }
        catch (Exception error) when (error is HttpRequestException or IOException or TimeoutException)
        {
            Log.Warning($"The picture {url} could not be downloaded: {error.Message}");
            return;
        }
        // The callback also receives the address, so a caller with several requests can tell which
        // picture has arrived.
        if (sprite is null)
            Log.Warning($"The download {url} is no picture.");
        else
            OnSuccessCallback?.Invoke(sprite, url);
    }

    void Invite(ShareFormat format, Track.ShareSource source, string title, byte[]? image, Action? onSuccess)
    {
        // One link serves the message, the share and the tracking, so that the tracked invitation
        // is the one sent.
        var url = G.ThirdParty.GetUniqueShareURL(format);
        var content = S.Format(S.Get(CopyEnum.SHARE_GENERAL), STag.URL, url);
        ShareContent(ShareType.LinkOnly, format, source, content, OnShared, image, title, url);
        // ShareContent returns while its routine is still waiting, so the invitation is tracked
        // without regard to OnShared.
        Tracking.TrackInvitationSent(url);

        void OnShared(bool success)
        {
            if (success)
                onSuccess?.Invoke();
        }
    }
}
