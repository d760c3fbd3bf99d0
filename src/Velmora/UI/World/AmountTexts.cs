using Hearthkit.Common.Utils;

namespace Velmora.UI.World;

/// <summary>
/// Short amount texts behind a fixed prefix, kept per amount: the world's labels and bubbles show the same few amounts
/// again and again, so a repeat hands back the string already made (and the text it is given is not laid out again).
/// Holds at most <paramref name="capacity"/> texts and starts afresh when full. One thread (the game's) uses it.
/// </summary>
public sealed class AmountTexts(string prefix, int capacity = 64)
{
    private readonly Dictionary<double, string> texts = new(capacity);

    /// <summary>The prefix and <see cref="AmountUtils.ToPrettyString(double, bool, string?, bool)"/>'s text of <paramref name="amount"/>.</summary>
    public string Get(double amount)
    {
        if (texts.TryGetValue(amount, out var text))
        {
            return text;
        }

        if (texts.Count >= capacity)
        {
            texts.Clear();
        }

        text = prefix + AmountUtils.ToPrettyString(amount);
        texts.Add(amount, text);
        return text;
    }
}
