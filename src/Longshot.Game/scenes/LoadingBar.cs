using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>A loading bar that fills at <see cref="speed"/> units of 100 per second, then opens the next scene in build order.</summary>
public abstract class LoadingBar : Component
{
    public Image? loadingbar;
    public float currentamount;
    public float speed;

    private bool _loading;

    // A loading screen always runs: a mission left while something froze its world (a fail landing in the
    // same frame as the home button) must not hold the bar still for ever.
    protected override void Start() => World.Time.TimeScale = 1f;

    protected override void Update()
    {
        if (currentamount < 100f) currentamount += speed * World.Time.DeltaTime;
        else if (!_loading)
        {
            _loading = true;
            World.Scenes.Load(World.Scenes.ActiveIndex + 1);
        }
        if (loadingbar != null) loadingbar.fillAmount = currentamount / 100f;
    }
}
