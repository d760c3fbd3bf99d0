namespace Velmora.Configs.Spines;

/// <summary>
/// A creator's check of its rows, run once (when the record is read, or at the first call for brains of a creator
/// made in code): every row that can give no name is listed in one reported line.
/// </summary>
public sealed class RowsCheck
{
    private bool isChecked;

    /// <summary>The faults of every action's rows: an action without rows, else what <paramref name="rowFaults"/> finds in each row.</summary>
    public static IEnumerable<string> Faults<T>(IEnumerable<(string Field, List<T>? Rows)> actions, Func<string, T, IEnumerable<string>> rowFaults)
        where T : class
    {
        foreach (var (field, rows) in actions)
        {
            if (rows is null || rows.Count == 0)
            {
                yield return field + " has no row";
                continue;
            }

            foreach (var fault in rows.Where(row => row is not null).SelectMany(row => rowFaults(field, row)))
            {
                yield return fault;
            }
        }
    }

    public void Run(EmptyNamesLog log, Func<IEnumerable<string>> faults)
    {
        if (isChecked)
        {
            return;
        }

        isChecked = true;
        var found = faults().ToList();
        if (found.Count > 0)
        {
            log.Fault("Rows that give no name: " + string.Join("; ", found));
        }
    }
}
