namespace Zorvane;

// TODO(monetisation): the pack offers.
public sealed class IAPPackManager
{
    public void Init() { }

    public void Reset() { }

    public void CheckPackAvailability() { }

    public bool IsAnyPackAvailable() => false;
}
