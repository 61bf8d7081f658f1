namespace KELFramework;

// TODO(monetisation): the link to billing.
public sealed class IAPManager : Singleton<IAPManager>
{
    public bool processingIAP;
}
