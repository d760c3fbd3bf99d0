using Velmora.Configs.Entities;

namespace Velmora.Configs.Spines;

/// <summary>A skeleton view record, named by the skeleton ids of the balance data and the view records.</summary>
public sealed class SpineView : BaseData<ISpineViewComponent>
{
    /// <summary>The first skeleton entry, the one a screen draws; none when the record lists none.</summary>
    public Components.SpineView? FirstSkeleton() =>
        GetComponent<SpineViewComponent>()?.SpineDatas.FirstOrDefault(static data => data is not null);
}
