/*
 * Pretends to be an attribution service: it names the source of an installation once, stores it,
 * and answers purchase checks from the switches. Sessions, events and push tokens go to
 * SandboxAnalytics, whose consent rule applies to them too.
 */
using Game;

namespace Zorvane.Sandbox;

/// <summary>An installation is organic unless the switches name the label of the link that it came by.</summary>
public sealed class SandboxAttribution(SandboxRoot sandbox, SandboxAnalytics analytics) : IAttribution
{
    const string Service = "attribution";
    const string FileName = "attribution.json";

    public void Start(
        string appToken,
        IReadOnlyDictionary<string, string> sessionParameters,
        Action<AttributionData> onAttributed
    )
    {
        analytics.Record(Service, "session", sessionParameters);
        // A stored name means that the installation was attributed on an earlier start, so the
        // callback isn't called again and a label changed since then has no effect.
        if (sandbox.Load<AttributionData>(FileName).name != "")
            return;
        sandbox.Later(() =>
        {
            var label = sandbox.Switches.InstallLabel;
            var source = label == "" ? "Organic" : "Invitation";
            var install = new AttributionData
            {
                name = source,
                network = source,
                label = label,
                adId = Guid.NewGuid().ToString(),
            };
            // Stored before the game is told, so the answer is already kept if the callback fails.
            sandbox.Store(FileName, install);
            onAttributed(install);
        });
    }

    /// <summary>The token can reach the player's device, so it is not written down.</summary>
    public void SetDeviceToken(string token) => analytics.Record(Service, "push_token_set", null);

    public void Track(AttributionEvent attributionEvent) =>
        analytics.Record(Service, attributionEvent.Token, attributionEvent);

    /// <summary>
    /// Being offline is tested first, so even an empty token then gives NotVerified rather than
    /// Failed.
    /// </summary>
    public void VerifyPurchase(
        string sku,
        string purchaseToken,
        string developerPayload,
        Action<Verification> onAnswer
    ) =>
        sandbox.Later(() =>
            onAnswer(
                sandbox.Switches.Offline ? new(VerificationState.NotVerified)
                : purchaseToken == "" ? new(VerificationState.Failed, "The receipt has no purchase token.")
                : new(VerificationState.Passed)
            )
        );
}
