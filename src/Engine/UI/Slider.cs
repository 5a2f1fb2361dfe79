namespace Island.Engine.UI;

/// <summary>
/// A bar showing a value between a minimum and a maximum, left to right. Its fill rectangle stretches to the
/// value's share of the bar; a filled image as the fill takes the share as its fill amount instead.
/// </summary>
public sealed class Slider : Component
{
    private float minValueField;
    private float maxValueField = 1f;
    private float valueField;
    private bool wholeNumbersField;
    private RectTransform? fillRectField;

    public float minValue
    {
        get => minValueField;
        set
        {
            minValueField = value;
            Set(valueField, true);
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            maxValueField = value;
            Set(valueField, true);
        }
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            wholeNumbersField = value;
            Set(valueField, true);
        }
    }

    /// <summary>Kept within the range; a change runs <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => valueField;
        set => Set(value, true);
    }

    /// <summary>The value's share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.Clamp01((valueField - minValueField) / (maxValueField - minValueField));
        set => this.value = minValueField + (maxValueField - minValueField) * Mathf.Clamp01(value);
    }

    public RectTransform? fillRect
    {
        get => fillRectField;
        set
        {
            fillRectField = value;
            UpdateFill();
        }
    }

    public bool interactable { get; set; } = true;

    public UIValueEvent onValueChanged { get; } = new();

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    private void Set(float requested, bool notify)
    {
        float lo = MathF.Min(minValueField, maxValueField);
        float hi = MathF.Max(minValueField, maxValueField);
        float next = Mathf.Clamp(requested, lo, hi);
        if (wholeNumbersField)
        {
            next = MathF.Round(next);
        }
        bool changed = next != valueField;
        valueField = next;
        UpdateFill();
        if (changed && notify)
        {
            onValueChanged.Invoke(next);
        }
    }

    private void UpdateFill()
    {
        if (fillRectField is null)
        {
            return;
        }
        float share = normalizedValue;
        Image? image = fillRectField.gameObject.GetComponent<Image>();
        if (image is not null && image.type == ImageType.Filled)
        {
            image.fillAmount = share;
            return;
        }
        fillRectField.anchorMin = new System.Numerics.Vector2(0f, fillRectField.anchorMin.Y);
        fillRectField.anchorMax = new System.Numerics.Vector2(share, fillRectField.anchorMax.Y);
    }
}
