using Longshot.Engine;

namespace Longshot.Game.Ads;

/// <summary>
/// What the ad service needs of an ad-mediation network. Full-screen kinds (interstitial, rewarded video,
/// app-open ad) are loaded, tested for readiness and shown by unit; banners and medium rectangles are created
/// once at a screen position, then shown and hidden.
/// </summary>
public interface IAdSdk
{
    /// <summary>Raised once initialisation is done.</summary>
    event Action<SdkConfiguration>? Initialized;

    void SetSdkKey(string key);
    void SetUserId(string userId);
    void Initialize();
    void ShowConsentDialog();

    /// <summary>The events of one kind of advertisement.</summary>
    AdKindEvents EventsOf(AdFormat format);

    /// <summary>Starts loading one full-screen ad; the outcome arrives as a loaded or load-failed event.</summary>
    void Load(AdFormat format, string unit);

    bool IsReady(AdFormat format, string unit);

    /// <summary>Shows a loaded full-screen ad; an ad that is not ready reports display failed.</summary>
    void Show(AdFormat format, string unit);

    void CreateBanner(string unit, AdPosition position);
    void SetBannerExtraParameter(string unit, string name, string value);
    void SetBannerBackgroundColor(string unit, Color color);
    void ShowBanner(string unit);
    void HideBanner(string unit);

    void CreateMRec(string unit, AdPosition position);
    void ShowMRec(string unit);
    void HideMRec(string unit);
}
