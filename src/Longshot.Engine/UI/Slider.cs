using System.Numerics;

namespace Longshot.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> set by dragging the pointer along the
/// slider's rectangle. The value is always inside the range (and whole when <see cref="wholeNumbers"/>), also
/// after the range changes; NaN becomes the minimum. A change calls <see cref="onValueChanged"/> with the value
/// (float) once the slider is awake. <see cref="fillRect"/> and <see cref="handleRect"/>, when set, are
/// re-anchored to show the value. Scene fields are applied in the order written, so give the range before the value.
/// </summary>
public sealed class Slider : Selectable, IBuildChecked
{
    private float _min;
    private float _max = 1f;
    private bool _wholeNumbers;
    private float _value;

    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public List<UiHandler> onValueChanged = new();

    public float minValue
    {
        get => _min;
        set { _min = value; Set(_value, true); }
    }

    public float maxValue
    {
        get => _max;
        set { _max = value; Set(_value, true); }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, true); }
    }

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum.</summary>
    public float normalizedValue
    {
        get
        {
            float span = _max - _min;
            return span == 0 ? 0f : Math.Clamp((_value - _min) / span, 0f, 1f);
        }
        set => Set(_min + (_max - _min) * (float.IsNaN(value) ? 0f : value), true);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    protected internal override void Awake() => UpdateVisuals();

    internal override void PointerDown(Vector2 screenPoint) => PointerDrag(screenPoint);

    internal override void PointerDrag(Vector2 screenPoint)
    {
        var rect = UiLayout.Of(Transform).Rect;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float along = vertical ? rect.Height : rect.Width;
        if (along <= 0) return;
        float t = vertical ? (screenPoint.Y - rect.Y) / along : (screenPoint.X - rect.X) / along;
        t = Math.Clamp(t, 0f, 1f);
        if (direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        normalizedValue = t;
    }

    private void Set(float input, bool notify)
    {
        float low = MathF.Min(_min, _max), high = MathF.Max(_min, _max);
        float v = float.IsNaN(input) ? low : input;
        if (_wholeNumbers) v = MathF.Round(v);
        v = Math.Clamp(v, low, high);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (!notify || GameObject == null || !Awoken) return;
        int count = onValueChanged.Count;
        for (int i = 0; i < count && i < onValueChanged.Count; i++) onValueChanged[i].Invoke(World, _value);
    }

    private void UpdateVisuals()
    {
        float n = normalizedValue;
        bool vertical = direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (fillRect != null)
        {
            float low = reversed ? 1f - n : 0f, high = reversed ? 1f : n;
            if (vertical) { fillRect.anchorMin.Y = low; fillRect.anchorMax.Y = high; }
            else { fillRect.anchorMin.X = low; fillRect.anchorMax.X = high; }
        }
        if (handleRect != null)
        {
            float at = reversed ? 1f - n : n;
            if (vertical) { handleRect.anchorMin.Y = at; handleRect.anchorMax.Y = at; }
            else { handleRect.anchorMin.X = at; handleRect.anchorMax.X = at; }
        }
    }

    BuildFault? IBuildChecked.CheckBuilt() => UiHandler.CheckAll(onValueChanged, nameof(onValueChanged), hasValue: true);
}
