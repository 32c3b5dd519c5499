using Longshot.Engine;

namespace Longshot.Game.Scenes;

/// <summary>A slider that grows by 0.01 a frame; past 0.95 the main menu opens four seconds later.</summary>
public sealed class LoadScene : Component
{
    public const float MenuDelay = 4f;

    public Slider? slider;

    private bool _menuScheduled;

    protected override void Update()
    {
        if (slider == null) return;
        slider.value += 0.01f;
        if (slider.value > 0.95f && !_menuScheduled)
        {
            _menuScheduled = true;
            Schedule(nameof(OpenMenu), MenuDelay);
        }
    }

    public void OpenMenu() => World.Scenes.Load("Menu");
}
