using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>A warning light that blinks for ever: dark for the first second, then on 1 s, off 1.5 s.</summary>
public sealed class LightManager : Component
{
    public GameObject? yellowLight;

    private const float FirstOn = 1f;
    private const float OnFor = 1f;
    private const float OffFor = 1.5f;

    protected override void Start()
    {
        yellowLight?.SetActive(false);
        Schedule(nameof(LightOn), FirstOn);
    }

    public void LightOn()
    {
        yellowLight?.SetActive(true);
        Schedule(nameof(LightOff), OnFor);
    }

    public void LightOff()
    {
        yellowLight?.SetActive(false);
        Schedule(nameof(LightOn), OffFor);
    }
}
