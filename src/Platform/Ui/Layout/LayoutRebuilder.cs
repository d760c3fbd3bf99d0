namespace Platform.Ui.Layout;

/// <summary>Runs layout at once, for code that must read sizes before the end of the frame.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => UiSystem.Current.Layout();
}
