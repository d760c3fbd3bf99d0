using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Configs.Spines;

/// <summary>The names of one direction by weapon skin, the skins in the order each first occurred in the rows.</summary>
public sealed class SkinNames : IReadOnlyDictionary<string, IReadOnlyList<string>>
{
    private readonly Dictionary<string, IReadOnlyList<string>> bySkin;
    private readonly string[] order;
    private readonly IReadOnlyList<IReadOnlyList<string>> values;

    public SkinNames(IEnumerable<KeyValuePair<string, IReadOnlyList<string>>> skins)
    {
        var list = skins.ToList();
        order = list.Select(pair => pair.Key).ToArray();
        bySkin = new Dictionary<string, IReadOnlyList<string>>(list, StringComparer.Ordinal);
        values = Array.AsReadOnly(order.Select(skin => bySkin[skin]).ToArray());
    }

    /// <summary>The names of the skin listed first; none when the direction has no skin row.</summary>
    public IReadOnlyList<string>? First => order.Length == 0 ? null : bySkin[order[0]];

    public int Count => order.Length;

    public IEnumerable<string> Keys => order;

    /// <summary>The names of each skin in the skins' order, as one list read by position.</summary>
    public IEnumerable<IReadOnlyList<string>> Values => values;

    public IReadOnlyList<string> this[string key] => bySkin[key];

    public bool ContainsKey(string key) => bySkin.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out IReadOnlyList<string> value) => bySkin.TryGetValue(key, out value);

    public IEnumerator<KeyValuePair<string, IReadOnlyList<string>>> GetEnumerator() =>
        order.Select(skin => new KeyValuePair<string, IReadOnlyList<string>>(skin, bySkin[skin])).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
