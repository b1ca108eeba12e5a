namespace Snipwell.Platform;

/// <summary>A horizontal slider: value between min and max, set by pressing or dragging along its width.</summary>
public class Slider : Widget, IPointerDownHandler, IDragHandler
{
    public float MinValue;
    public float MaxValue = 1f;
    public bool WholeNumbers;
    public bool Interactable = true;
    public WiredEvent<float> OnValueChanged = new();

    /// <summary>The image whose horizontal fill shows the value.</summary>
    public Image? FillImage;

    /// <summary>The knob, placed along the width at the value.</summary>
    public Transform? Handle;

    private float value;

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without telling the listeners (used when a screen loads its stored value).</summary>
    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        if (WholeNumbers) v = MathF.Round(v);
        var changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void UpdateVisuals()
    {
        if (FillImage != null) { FillImage.Fill = FillMethod.Horizontal; FillImage.FillAmount = NormalizedValue; }
        if (Handle != null) Handle.LocalPosition = new Vector3((NormalizedValue - Pivot.X) * Size.X, Handle.LocalPosition.Y, 0);
    }

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e);

    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        if (!Interactable) return;
        var p = Space == DrawSpace.Screen ? CameraView.ScreenToCanvas(e.ScreenPosition) : e.WorldPosition;
        if (!Transform.TryInverseTransformPoint(new Vector3(p, 0), out var local)) return;
        var t = Size.X > 0 ? (local.X + Pivot.X * Size.X) / Size.X : 0;
        Value = MinValue + Math.Clamp(t, 0f, 1f) * (MaxValue - MinValue);
    }

    /// <summary>The design-pixel point where a press sets the given normalised value.</summary>
    public Vector2 ScreenPointFor(float normalized)
    {
        var local = new Vector3((normalized - Pivot.X) * Size.X, (0.5f - Pivot.Y) * Size.Y, 0);
        return ToScreen(Transform.TransformPoint(local));
    }
}
