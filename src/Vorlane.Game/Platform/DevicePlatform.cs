/*
 * Splits the platforms into two groups that never overlap, phones and desktops.
 */
namespace Vorlane.Game;

public enum DevicePlatform { Windows, MacOS, Linux, Android, IPhone, Editor }

public static class DevicePlatformGroups
{
    extension(DevicePlatform platform)
    {
        // A platform added to the enum counts as desktop unless it is named here.
        public bool IsPhone => platform is DevicePlatform.Android or DevicePlatform.IPhone;

        /// <summary>The three desktop builds and the editor.</summary>
        public bool IsDesktop => !platform.IsPhone;
    }
}
