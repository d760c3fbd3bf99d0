using Platform.Logging;

namespace Platform.Localization;

public sealed partial class LanguageTable
{
    /// <summary>
    /// Picks the language to start in, once sources exist: the development option, else the remembered choice, else
    /// the system language if a source has it, else the first enabled language. The pick itself is not remembered.
    /// </summary>
    private void ChooseStartLanguage()
    {
        if (currentCode.Length > 0)
        {
            return;
        }

        string?[] wanted = [StartLanguageCode, Settings.Get(LanguageSettingKey)];
        foreach (var code in wanted)
        {
            if (!string.IsNullOrEmpty(code) && LanguageNameOf(code) is { } name)
            {
                SetLanguageAndCode(name, code, remember: false, force: true);
                return;
            }
        }

        if (!string.IsNullOrEmpty(StartLanguageCode))
        {
            Platform.Logging.Log.Warning(LogTag.Of<LanguageTable>() + "No source offers the start language " + StartLanguageCode + ": choosing another");
        }

        var system = GetLanguageCode(Application.SystemLanguage.ToString());
        if (system.Length > 0)
        {
            SetLanguageAndCode(LanguageNameOf(system)!, system, remember: false, force: true);
            return;
        }

        foreach (var source in sources)
        {
            foreach (var language in source.Languages)
            {
                if (language.Enabled && language.Code.Length > 0)
                {
                    SetLanguageAndCode(language.Name, language.Code, remember: false, force: true);
                    return;
                }
            }
        }
    }
}
