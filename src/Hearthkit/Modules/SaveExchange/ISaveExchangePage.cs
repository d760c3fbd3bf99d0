namespace Hearthkit.Modules.SaveExchange;

/// <summary>What the debug sheet draws for the save exchange: a titled page, one text field and two buttons.</summary>
public interface ISaveExchangePage
{
    string Title { get; }

    string NameLabel { get; }

    string NameSubLabel { get; }

    string ImportLabel { get; }

    string ExportLabel { get; }

    string SaveName { get; }

    /// <summary>Called with the field's text on every change.</summary>
    void OnNameChanged(string text);

    Task Import();

    Task Export();
}
