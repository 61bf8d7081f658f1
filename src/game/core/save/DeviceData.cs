namespace Zorvane;

/// <summary>The identity of a device and its player. The game doesn't store one.</summary>
public sealed class DeviceData
{
    public string iosVersion = "";
    public string appVersion = "";
    public string facebookID = "";
    public string facebookName = "";
    public string facebookFullName = "";
    public string facebookEmail = "";
    public string swrveID = "";
    public string userID = "";
    public string deviceID = "";
    public string countryID = "";
    public bool isQADevice;
    public bool isJailBrokenIOS;
    public int totalInvite;
}
