namespace Zorvane.Harness;

/// <summary>Sets out the HUD as a late game shows it, for the pictures and the checks that need it full.</summary>
public static class HudItems
{
    /// <summary>Shows the side items that money, time and videos bring, with a four-hour boost running.</summary>
    public static void ShowTheEarnedOnes(HUDHeader header)
    {
        header.ShowTimeSkipper(true);
        header.ShowFortuneFever(true);
        header.ShowLessThanADollar(true);
        header.AdsMultiplier.SetActive(false, null);
        header.SpinWheel.SetActive(false, null);
        header.IAPMultiplier.SetActive(true, new Timer(4 * TimeUtil.hourMS, G.Time.Now));
        header.ShowInboxNotification(true);
    }
}
