using Quillon.Bundles.Internal;
using Quillon.Services;

namespace Quillon;

/// <summary>The bundle's process-wide state in one place, so a test or a new game starts from nothing.</summary>
public static class BundleRuntime
{
    /// <summary>
    /// Forgets every singleton, the loaded settings and the log level, and puts back in-memory
    /// stand-in services. Call before making the new game's host and bundle object.
    /// </summary>
    public static void Reset()
    {
        QnSDKBundleBehaviour.ResetInstance();
        SceneSingleton<AdManager>.ResetInstance();
        SceneSingleton<AdsHandler>.ResetInstance();
        SceneSingleton<CoDelegator>.ResetInstance();
        Singleton<FBMgr>.ResetInstance();
        SDKBundle.ResetSettings();
        QnLog.Reset();
        BundleServices.Reset();
    }
}
