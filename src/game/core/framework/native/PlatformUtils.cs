/*
 * Asks the runtime whether the process runs on Android or iOS.
 */
namespace KELFramework;

public static class PlatformUtils
{
    public static bool IsMobile => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();
}
