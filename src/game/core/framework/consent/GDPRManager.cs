/*
 * Reads the stored answers in Init and either lets the start-up continue or looks up the player's
 * region through KEL.Online. A player in the consent region gets the panel, which hands the
 * answers back through SaveGDPR; elsewhere the result is stored without asking. Both ways end in
 * Store, which saves data and then runs the callback given to Init.
 */
namespace KELFramework;

/// <summary>Settles the player's privacy consent before the start-up goes on, and keeps their answers.</summary>
public sealed class GDPRManager
{
    public const string gdprKey = "GDPRKey";
    public const string ForceCountryKey = "DEBUGForceCountryGDPR";

    const string ConsentRegion = "Europe";
    const int maxRetry = 3;

    public GDPRData data = new();

    GDPRPrefab? gdprPrefab;
    Action? onInitGame;
    Node? parentTransform;

    /// <param name="inOnInitGame">Runs once consent is settled, or the region could not be learnt.</param>
    public void Init(Action inOnInitGame, Node transform)
    {
        parentTransform = transform;
        onInitGame = inOnInitGame;
        var stored = KEL.Save.GetData<GDPRData>(gdprKey);
        data = stored ?? new GDPRData();

        // An affected player with even one switch off is looked up again: with only
        // facebookEnabled false, isGDPREnabled is false too.
        if (stored is null or { affectedArea: true, isGDPREnabled: false })
            GetGeolocation(KEL.Save.GetString(ForceCountryKey)).Forget();
        else
            onInitGame();
    }

    public void Show(GDPRPopupShowSource source, Action? onCloseCallback)
    {
        if (IsGDPRPrefabDestroyed())
            gdprPrefab = (GDPRPrefab)KEL.Prefab.GetClone("__Plugin/GDPR/PanelGDPR", parentTransform, "");
        gdprPrefab!.Show(source, onCloseCallback);
    }

    public void SaveGDPR(bool analytics, bool support, bool advertising, bool facebook)
    {
        data.analyticsEnabled = analytics;
        data.supportEnabled = support;
        data.advertisingEnabled = advertising;
        data.facebookEnabled = facebook;
        KEL.Tracking.ApplyConsent();
        Store();
    }

    public bool IsGDPRPrefabDestroyed() => gdprPrefab is null or { IsDestroyed: true };

    public bool IsPrivacyDataAuthorized() => data.analyticsEnabled;

    async Task GetGeolocation(string forceCountryCode)
    {
        // A null answer uses up one try and the next follows without a pause; after three the loop
        // falls through.
        for (var retryTimes = 0; retryTimes < maxRetry; retryTimes++)
        {
            if (await KEL.Online.ServerGetGeolocation(forceCountryCode) is not { } location)
                continue;

            // Must be set before Show, which reads it from the shared data and opens the privacy
            // policy instead of the panel when it is false.
            data.affectedArea = location.region == ConsentRegion;
            if (data.affectedArea)
                Show(GDPRPopupShowSource.Initialize, null);
            else
                Store();
            return;
        }
        // Nothing is stored, so the next start asks again.
        onInitGame?.Invoke();
    }

    void Store()
    {
        KEL.Save.SetData(gdprKey, data);
        onInitGame?.Invoke();
    }
}
