using Sprindle.Game.DevTools;
using StoreFlavour = Sprindle.Platform.AndroidPlatform;

namespace Sprindle.Game.Foundation.Settings;

/// <summary>
/// The store flavour of the build (Google or Amazon, and whether an Amazon build is an Underground one), read from the
/// run's <c>store</c> settings. A kit handed no settings answers as a Google build.
/// </summary>
public sealed class VixLibSetting
{
    public const string settingAssetName = "VixLibSetting";
    public const string settingPath = "VixLib/Setting/Resources";
    public const string settingAssetExtension = ".asset";
    public const string validationWarning = "VixLibSetting: Please set all data in Windows-> Vantu API -> Setting";

    private const string AndroidOs = "Android";

    private static VixLibSetting? instance;

    static VixLibSetting() => KitState.OnNewRun(static () => instance = null);

    public enum AndroidPlatform
    {
        GOOGLE = 0,
        AMAZON = 1,
    }

    public AndroidPlatform androidPlatform { get; private set; }

    public bool isAmazonUnderground { get; private set; }

    /// <summary>The settings of the run, read once; a blank record when the kit was handed none.</summary>
    public static VixLibSetting Instance => instance ??= Load();

    // "Runs on Android" is the platform setting; the game runs as its Android variant unless told it is iOS.
    private static bool RunsOnAndroid => (GamePlatform.Settings?.Platform.Os ?? AndroidOs) == AndroidOs;

    public static bool IsAmazon() => Instance.androidPlatform == AndroidPlatform.AMAZON;

    public static bool IsAmazonUnderground() => IsAmazon() && Instance.isAmazonUnderground;

    public static bool IsAmazonRuntime() => RunsOnAndroid && IsAmazon();

    public static bool IsAmazonUndergroundRuntime() => RunsOnAndroid && IsAmazonUnderground();

    public static AndroidPlatform getAndroidPlatform() => Instance.androidPlatform;

    public static void setAndroidPlatform(AndroidPlatform platform)
    {
        if (Instance.androidPlatform != platform)
        {
            Instance.androidPlatform = platform;
            SetAndroidPlatform.SetFromVantu();
        }
    }

    public static void setAmazonUnderground(bool underground)
    {
        if (Instance.isAmazonUnderground != underground)
        {
            Instance.isAmazonUnderground = underground;
            SetAndroidPlatform.SetFromVantu();
        }
    }

    /// <summary>Does nothing in the game.</summary>
    public static void DirtyEditor()
    {
    }

    private static VixLibSetting Load()
    {
        var store = GamePlatform.Settings?.Store;
        return store is null
            ? new VixLibSetting()
            : new VixLibSetting
            {
                androidPlatform = store.AndroidPlatform == StoreFlavour.AMAZON ? AndroidPlatform.AMAZON : AndroidPlatform.GOOGLE,
                isAmazonUnderground = store.IsAmazonUnderground,
            };
    }
}
