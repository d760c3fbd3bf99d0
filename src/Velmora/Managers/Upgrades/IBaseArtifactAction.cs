namespace Velmora.Managers.Upgrades;

/// <summary>What the artifact cards read of an artifact bonus action.</summary>
public interface IBaseArtifactAction<out TData>
{
    /// <summary>Builds the table of bonus entries by rarity and artifact record, once.</summary>
    void UpdateData();

    /// <summary>The summed coefficient of the named artifact's entries of this kind, worn or not.</summary>
    double GetViewCurrentCoefficient(IReadOnlyList<(string Key, object? Value)> args);

    /// <summary>The named artifact's entries of this kind.</summary>
    IEnumerable<TData> GetUpgradeData(IReadOnlyList<(string Key, object? Value)> args);
}

/// <summary>An artifact bonus action whose entries carry a second value beside the coefficient.</summary>
public interface IArtifactValueAction
{
    /// <summary>The summed value of the named artifact's entries of this kind.</summary>
    double GetValueCoefficient(IReadOnlyList<(string Key, object? Value)> args);
}
