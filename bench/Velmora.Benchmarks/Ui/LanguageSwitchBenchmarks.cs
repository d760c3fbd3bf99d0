/*
 * Times the same change of text by two routes. Setup gives every index one key, one text per
 * language, one localised label and one plain label. One benchmark then assigns the plain labels
 * in a loop, while the other only changes the table's language and leaves the labels to follow.
 * Neither steps the driver, so work left for the next frame is not timed.
 */
using BenchmarkDotNet.Attributes;
using Platform.Localization;
using Platform.Ui;
using TestKit;

namespace Velmora.Benchmarks.Ui;

/// <summary>
/// A language switch that re-texts 300 localised labels, against setting the same 300 texts directly; each call
/// goes to the other language, so every label's text really changes.
/// </summary>
[MemoryDiagnoser]
public class LanguageSwitchBenchmarks
{
    private const int labelCount = 300;

    private readonly List<Text> plain = new();
    /// <summary>
    /// Row 0 holds the English texts and row 1 the Russian, matching the values flip takes.
    /// </summary>
    private readonly string[][] texts = [new string[labelCount], new string[labelCount]];
    private LanguageTable table = null!;
    private int flip;

    [GlobalSetup]
    public void Setup()
    {
        var driver = new HeadlessDriver(1080, 1920);
        table = driver.Engine.Languages;
        var source = new LanguageSource("Bench");
        source.AddLanguage("English", "en");
        source.AddLanguage("Russian", "ru");
        for (var i = 0; i < labelCount; i++)
        {
            var key = "BENCH/LABEL_" + i;
            texts[0][i] = "Label number " + i;
            texts[1][i] = "Надпись номер " + i;
            source.SetTerm("en", key, texts[0][i]);
            source.SetTerm("ru", key, texts[1][i]);

            var label = UiObjects.Create<Text>("Localized" + i).GameObject.AddComponent<LocalizedLabel>();
            label.Term = key;
            plain.Add(UiObjects.Create<Text>("Plain" + i));
        }

        table.AddSource(source);
        driver.Step();
    }

    [Benchmark(Baseline = true)]
    public void SetThreeHundredTextsDirectly()
    {
        // The XOR turns flip 0, 1, 0, so the first call writes the Russian row and the next the
        // English; repeating a row would assign unchanged texts.
        var next = texts[flip ^= 1];
        for (var i = 0; i < plain.Count; i++)
        {
            plain[i].Value = next[i];
        }
    }

    [Benchmark]
    public void SwitchLanguageOfThreeHundredLabels()
    {
        var russian = (flip ^= 1) == 1;
        table.SetLanguageAndCode(russian ? "Russian" : "English", russian ? "ru" : "en", remember: false);
    }
}
