/*
 * Passes questions about installed apps and permissions to the IAdLibraryBridge that the game host
 * supplies. The instance methods forward to the static AndroidInterface, which can also be called
 * without an instance.
 */
namespace Grimvale.Game;

/// <summary>The bridge to the device's half of the advertisement library.</summary>
public sealed class LumoAdPlugin : LumoSDK.Singleton<LumoAdPlugin>
{
    public bool isInstalledApplication(string packageName) => AndroidInterface.isInstalledApplication(packageName);

    public void appInstallReady(string appId, string adType, string packageName) =>
        AndroidInterface.appInstallReady(appId, adType, packageName);

    public static class AndroidInterface
    {
        /// <summary>
        /// Looked up at each use and not kept, so no reference to an earlier bridge is held here.
        /// </summary>
        public static IAdLibraryBridge Android => GameHost.Get<IAdLibraryBridge>();

        public static bool isInstalledApplication(string packageName) => Android.IsInstalled(packageName);

        public static void appInstallReady(string appId, string adType, string packageName) =>
            Android.ExpectInstall(appId, adType, packageName);

        public static bool checkPermission() => Android.HasPermission;

        public static void requestPermission() => Android.RequestPermission();
    }
}
