namespace Platform.Ui.Layout;

/// <summary>Sizes a component asks of layout; a negative value asks nothing.</summary>
public interface ILayoutElement
{
    float MinWidth { get; }

    float PreferredWidth { get; }

    float FlexibleWidth { get; }

    float MinHeight { get; }

    float PreferredHeight { get; }

    float FlexibleHeight { get; }
}

/// <summary>A layout element whose values win over those of the other components on its object.</summary>
public interface IPriorityLayoutElement : ILayoutElement
{
    bool IgnoreLayout { get; }
}
