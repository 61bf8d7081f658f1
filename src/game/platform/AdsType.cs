/*
 * Tells the ad formats apart for IAdService, where banners have methods of their own.
 */
namespace KELFramework;

public enum AdsType
{
    Banner,
    Interstitial,
    RewardedVideo,
    Offerwall,
}
