using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>
/// A splash that can wait for a network connection: without one it shows its no-connection panel until the
/// player tries again with a connection; then it opens the loading screen (scene 1).
/// </summary>
public sealed class testsplash : Component
{
    public const int LoadingScene = 1;

    public GameObject? panel;
    public bool isLoadingNet;

    private bool Online => World.App.NetworkReachable;

    protected override void Start()
    {
        if (!isLoadingNet)
        {
            Schedule(nameof(levelloadssss), 1f);
        }
        else if (Online)
        {
            panel?.SetActive(false);
            Schedule(nameof(levelloadssss), 0.8f);
            World.Time.TimeScale = 1f;
        }
        else
        {
            World.Time.TimeScale = 1f;
            panel?.SetActive(true);
        }
    }

    public void TryAgainFunction()
    {
        if (Online)
        {
            panel?.SetActive(false);
            Schedule(nameof(levelloadssss), 0.2f);
        }
        else
        {
            World.Time.TimeScale = 1f;
            panel?.SetActive(true);
            Schedule(nameof(Loadinggg), 0.9f);
        }
    }

    public void Loadinggg()
    {
        if (Online)
        {
            panel?.SetActive(false);
            Schedule(nameof(levelloadssss), 1.2f);
        }
        else
        {
            World.Time.TimeScale = 1f;
            panel?.SetActive(true);
        }
    }

    public void levelloadssss() => World.Scenes.Load(LoadingScene);
}
