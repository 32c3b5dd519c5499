using System.Numerics;

namespace Longshot.Engine;

/// <summary>An on/off control flipped by a click; <see cref="graphic"/> (a check mark) shows only while on.</summary>
public sealed class Toggle : Selectable, IBuildChecked
{
    private bool _isOn = true;

    public Graphic? graphic;

    /// <summary>Handlers called with the new state (bool) when it changes.</summary>
    public List<UiHandler> onValueChanged = new();

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowGraphic();
            if (GameObject == null || !Awoken) return;
            int count = onValueChanged.Count;
            for (int i = 0; i < count && i < onValueChanged.Count; i++) onValueChanged[i].Invoke(World, _isOn);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowGraphic();
    }

    protected internal override void Awake() => ShowGraphic();

    internal override void PointerUp(Vector2 screenPoint, bool overSelf)
    {
        if (overSelf && IsInteractable) isOn = !isOn;
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.Enabled = _isOn;
    }

    BuildFault? IBuildChecked.CheckBuilt() => UiHandler.CheckAll(onValueChanged, nameof(onValueChanged), hasValue: true);
}
