/*
 * Holds the device's options as plain flags; the frame rate follows from battery saving: 30 or 60.
 */
namespace Zorvane;

public sealed class DeviceSetting
{
    public bool isSaveBatteryMode;
    public bool syncTime = true;
    public int requestPermissionCount;
    public bool enableNotification = true;
    public bool skipVideoAds;
    public bool autoRestartApp;
    public bool detectError;

    public int fps => isSaveBatteryMode ? 30 : 60;
}
