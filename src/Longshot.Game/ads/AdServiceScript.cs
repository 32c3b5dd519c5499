using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Ads;

/// <summary>
/// The one ad service: starts analytics and the ad network at launch, keeps an interstitial, a rewarded video,
/// a banner, a medium rectangle and (from the second launch) an app-open ad loaded, retries failed loads with a
/// growing delay, and offers show and hide calls to the menu and mission code. It lives in the splash scene and
/// survives every scene change; a second copy destroys itself.
/// </summary>
public sealed partial class AdServiceScript : Component
{
    /// <summary>The user identifier the network is given.</summary>
    public const string UserId = "USER_ID";

    /// <summary>Devices with less system memory than this never load app-open ads.</summary>
    public const int AppOpenMinimumMemoryMegabytes = 1024;

    /// <summary>The scene the splash and the app-open ad lead to: the main menu.</summary>
    public const int MenuScene = 2;

    /// <summary>The live service.</summary>
    public static AdServiceScript? Instance;

    // Ad units; empty ones are filled from the build's ads file at creation.
    public string adUnitId = "";
    public string bannerAdUnitId = "";
    public string adrewardId = "";
    public string mrecAdUnitId = "";
    public string AppOpenAdUnitId = "";

    /// <summary>Consecutive failed interstitial loads.</summary>
    public int retryAttempt;

    /// <summary>Consecutive failed rewarded-video loads.</summary>
    public int retryAttemptreward;

    private readonly HashSet<AdFormat> _setUp = new();
    private string _sdkKey = "";
    private bool _duplicate;

    /// <summary>The ad network; when none is given before the service starts, the local network on its object.</summary>
    public IAdSdk? Sdk { get; set; }

    /// <summary>
    /// The live service of <paramref name="world"/>; when none is registered, the service found in the loaded
    /// scenes, which is registered and kept across scene changes. Null when the world has none.
    /// </summary>
    public static AdServiceScript? Get(World world)
    {
        if (IsLive(Instance, world)) return Instance;
        var found = world.FindObjectOfType<AdServiceScript>();
        if (found == null || found._duplicate) return null;
        Instance = found;
        world.KeepAcrossScenes(found.GameObject);
        return found;
    }

    /// <summary>Delay before retry number <paramref name="attempt"/> of a failed load: 2, 4, 8, 16, 32, then 64 s.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2f, Math.Clamp(attempt, 0, 6));

    private static bool IsLive(AdServiceScript? service, World world) =>
        service is { IsDestroyed: false } && !service.GameObject.IsDestroyed && service.World == world;

    protected override void Awake()
    {
        if (IsLive(Instance, World) && Instance != this)
        {
            _duplicate = true;
            Destroy(GameObject);
            return;
        }
        Instance = this;
        World.KeepAcrossScenes(GameObject);
        var settings = AdNetworkSettings.Load(World.Scenes.ContentRoot, World.Log);
        _sdkKey = settings.SdkKey;
        adUnitId = OrSetting(adUnitId, settings.Units.Interstitial);
        bannerAdUnitId = OrSetting(bannerAdUnitId, settings.Units.Banner);
        adrewardId = OrSetting(adrewardId, settings.Units.Rewarded);
        mrecAdUnitId = OrSetting(mrecAdUnitId, settings.Units.MRec);
        AppOpenAdUnitId = OrSetting(AppOpenAdUnitId, settings.Units.AppOpen);
    }

    private static string OrSetting(string value, string setting) => string.IsNullOrEmpty(value) ? setting : value;

    protected override void Start()
    {
        if (_duplicate) return;
        LocalAnalytics.Initialize(World);
        Sdk ??= GameObject.GetComponent<LocalAdNetwork>() ?? GameObject.AddComponent<LocalAdNetwork>();
        Sdk.Initialized += OnSdkInitialized;
        Sdk.SetSdkKey(_sdkKey);
        Sdk.SetUserId(UserId);
        Sdk.Initialize();
    }

    private void OnSdkInitialized(SdkConfiguration configuration)
    {
        var saved = World.Saved();
        if (World.App.SystemMemoryMegabytes >= AppOpenMinimumMemoryMegabytes)
        {
            if (saved.Has(SavedKeys.Firstopen))
            {
                Schedule(nameof(InitializeOpenApp), 0.5f);
                saved.Firstopen = 2;
            }
            else
            {
                saved.Firstopen = 1;
            }
        }
        Schedule(nameof(InitializeBannerAds), 2.5f);
        Schedule(nameof(InitializeRewardedAds), 4f);
        Schedule(nameof(InitializeInterstitialAds), 5f);
        Schedule(nameof(InitializeMRecAds), 6f);
        if (configuration.ConsentDialogApplies) Sdk?.ShowConsentDialog();
    }

    public void InitializeInterstitialAds()
    {
        if (Sdk == null || !_setUp.Add(AdFormat.Interstitial)) return;
        var events = Sdk.EventsOf(AdFormat.Interstitial);
        events.Loaded += _ => retryAttempt = 0;
        events.LoadFailed += (_, _) =>
        {
            retryAttempt++;
            Schedule(nameof(LoadInterstitial), RetryDelay(retryAttempt));
        };
        events.DisplayFailed += (_, _) => LoadInterstitial();
        events.Hidden += _ => LoadInterstitial();
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        if (Sdk == null || !_setUp.Add(AdFormat.Rewarded)) return;
        var events = Sdk.EventsOf(AdFormat.Rewarded);
        events.Loaded += _ => retryAttemptreward = 0;
        events.LoadFailed += (_, _) =>
        {
            retryAttemptreward++;
            Schedule(nameof(LoadRewardedAd), RetryDelay(retryAttemptreward));
        };
        events.DisplayFailed += (_, _) => LoadRewardedAd();
        events.Hidden += _ => LoadRewardedAd();
        events.RewardReceived += (_, _) => GrantReward();
        LoadRewardedAd();
    }

    public void InitializeBannerAds()
    {
        if (Sdk == null || !_setUp.Add(AdFormat.Banner)) return;
        Sdk.EventsOf(AdFormat.Banner).Loaded += _ => test_banner_small();
        Sdk.CreateBanner(bannerAdUnitId, AdPosition.TopLeft);
        Sdk.SetBannerExtraParameter(bannerAdUnitId, "adaptive_banner", "false");
        Sdk.SetBannerBackgroundColor(bannerAdUnitId, Color.White);
    }

    public void InitializeMRecAds()
    {
        if (Sdk == null || !_setUp.Add(AdFormat.MRec)) return;
        Sdk.CreateMRec(mrecAdUnitId, AdPosition.BottomRight);
    }

    public void InitializeOpenApp()
    {
        if (Sdk == null || !_setUp.Add(AdFormat.AppOpen)) return;
        var events = Sdk.EventsOf(AdFormat.AppOpen);
        events.LoadFailed += (_, _) => LoadingNextScene();
        events.Hidden += _ => LoadingNextScene();
        Sdk.Load(AdFormat.AppOpen, AppOpenAdUnitId);
    }

    public void LoadInterstitial() => Sdk?.Load(AdFormat.Interstitial, adUnitId);

    public void LoadRewardedAd() => Sdk?.Load(AdFormat.Rewarded, adrewardId);

    /// <summary>Shows an interstitial when one is ready and the player keeps house ads on; otherwise nothing happens.</summary>
    public void ShowInterstitial()
    {
        if (HouseAdsOn) ShowIfReady(AdFormat.Interstitial, adUnitId);
    }

    /// <summary>Between-screen ads (interstitial, app-open) can be switched off in the settings; rewarded videos stay.</summary>
    private bool HouseAdsOn => Core.PlayerSettings.HouseAdsOn(World.Store);

    /// <summary>Shows a rewarded video when one is ready; otherwise nothing happens and "AdPurpose" stays as it is.</summary>
    public void ShowRewardBasedVideo() => ShowIfReady(AdFormat.Rewarded, adrewardId);

    public void test_banner_small() => Sdk?.ShowBanner(bannerAdUnitId);

    public void hideBanner() => Sdk?.HideBanner(bannerAdUnitId);

    public void test_MediumRectangle() => Sdk?.ShowMRec(mrecAdUnitId);

    public void hideLargeBanner() => Sdk?.HideMRec(mrecAdUnitId);

    /// <summary>The end of the splash: from the second launch an app-open ad when one is ready, else the menu.</summary>
    public void ShowAdIfReady()
    {
        if (HouseAdsOn && World.Saved().Firstopen == 2 && IsReady(AdFormat.AppOpen, AppOpenAdUnitId)) Sdk!.Show(AdFormat.AppOpen, AppOpenAdUnitId);
        else LoadingNextScene();
    }

    /// <summary>An app-open ad when one is ready, else the menu.</summary>
    public void ShowAppOpenAds()
    {
        if (HouseAdsOn && IsReady(AdFormat.AppOpen, AppOpenAdUnitId)) Sdk!.Show(AdFormat.AppOpen, AppOpenAdUnitId);
        else LoadingNextScene();
    }

    public void LoadingNextScene() => World.Scenes.Load(MenuScene);

    private bool IsReady(AdFormat format, string unit) => Sdk != null && Sdk.IsReady(format, unit);

    private void ShowIfReady(AdFormat format, string unit)
    {
        if (IsReady(format, unit)) Sdk!.Show(format, unit);
    }
}
