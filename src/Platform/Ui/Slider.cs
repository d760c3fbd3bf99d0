/*
 * Keeps a number within a range and mirrors it in the anchors of a fill and a handle. Presses and
 * drags go to Follow, which turns a screen point into a fraction along the slide axis, and
 * NormalizedValue maps that fraction to the range. Value changes end in Set, which clamps, rounds,
 * stores, redraws and, if asked, notifies. Axis and Reversed serve both input and drawing, so the
 * handle stays under the pointer in all four directions.
 */
using System.Numerics;
using Platform.Ui.Events;

namespace Platform.Ui;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and set by pressing or dragging.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue;
    private float maxValue = 1;
    private float value;

    public RectTransform? FillRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    /// <summary>
    /// Assigning it moves nothing by itself; the anchors follow at the next Set or OnEnable.
    /// </summary>
    public SliderDirection Direction { get; set; }

    public bool WholeNumbers { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            // Clamps the value to the new range and notifies if that changes it. From 0..1 with
            // value 0, setting MinValue to 10 gives the value 1, and then setting MaxValue to 20
            // gives 10.
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Here value is the field, while in the setter it is the assigned fraction. An empty range
        // gives 0 instead of dividing by zero, and a reversed one works: from 10 to 0, a value of
        // 7.5 gives 0.25.
        get => maxValue == minValue ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + ((maxValue - minValue) * value);
    }

    private int Axis => Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable())
        {
            Follow(eventData.Position);
        }
    }

    // The handle follows the finger from the first pixel, without the drag threshold.
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Follow(Vector2 screenPoint)
    {
        // Anchors are fractions of the parent's rectangle, so the pointer is measured against that
        // parent; with neither part set, the slider's own rectangle serves.
        var area = (HandleRect ?? FillRect)?.ParentRect ?? this.Rect();
        var rect = area.ScreenRect;
        var size = RectTransform.Get(rect.Size, Axis);
        if (size <= 0)
        {
            return;
        }

        // On an area that starts at 50 and is 100 long, a point at 75 gives 0.25, or 0.75 when
        // reversed. The clamp holds a drag past either end at that end.
        var along = (RectTransform.Get(screenPoint, Axis) - RectTransform.Get(rect.Position, Axis)) / size;
        along = Math.Clamp(along, 0, 1);
        NormalizedValue = Reversed ? 1 - along : along;
    }

    private void Set(float input, bool notify)
    {
        // The bounds are put in order first because Math.Clamp throws when its minimum exceeds its
        // maximum.
        var clamped = Math.Clamp(input, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (WholeNumbers)
        {
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4.
            clamped = MathF.Round(clamped);
        }

        if (clamped == value)
        {
            // The range may have moved under an unchanged value: 5 in 0..10 sits at 0.5, but at
            // 0.25 once MaxValue is 20. Returning without notifying also ends the loop between two
            // sliders that set each other.
            UpdateVisuals();
            return;
        }

        // Stored and drawn before the event, so a listener that reads Value sees the new one.
        value = clamped;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        var normalized = NormalizedValue;
        var axis = Axis;
        if (FillRect is { } fill)
        {
            // At 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed; the anchors of the
            // other axis stay as they are.
            var min = fill.AnchorMin;
            var max = fill.AnchorMax;
            if (Reversed)
            {
                min = RectTransform.With(min, axis, 1 - normalized);
                max = RectTransform.With(max, axis, 1);
            }
            else
            {
                min = RectTransform.With(min, axis, 0);
                max = RectTransform.With(max, axis, normalized);
            }

            fill.AnchorMin = min;
            fill.AnchorMax = max;
        }

        if (HandleRect is { } handle)
        {
            var at = Reversed ? 1 - normalized : normalized;
            handle.AnchorMin = RectTransform.With(handle.AnchorMin, axis, at);
            handle.AnchorMax = RectTransform.With(handle.AnchorMax, axis, at);
        }
    }
}
