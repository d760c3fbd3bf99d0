using Newtonsoft.Json;

namespace Hearthkit.Tests.Common.Json;

public enum Season
{
    Spring,
    Autumn,
}

/// <summary>A generic base whose members are declared on a closed generic type.</summary>
public abstract class Keyed<TKey>
{
    public TKey? Key { get; set; }

    [JsonProperty("title")]
    public string Title { get; private set; } = string.Empty;
}

/// <summary>Every kind of member a document or a save fills: auto, private and init-only setters, fields, a computed value.</summary>
public sealed class Crate : Keyed<string>
{
    [JsonProperty("weight")]
    private double weight = 1.5;

    [JsonProperty]
    private readonly List<int> slots = new();

    public int Count { get; set; }

    public long Ticks { get; set; }

    public bool IsOpen { get; set; }

    public Season Season { get; set; } = Season.Autumn;

    public int? Limit { get; set; }

    public DateTime Packed { get; set; }

    public string? Label { get; init; }

    public Point Corner { get; set; }

    public Dictionary<string, Point> Marks { get; set; } = new();

    public List<Crate> Inner { get; set; } = new();

    public int Doubled => Count * 2;

    public IReadOnlyList<int> Slots => slots;

    public double Weight => weight;

    public void AddSlot(int slot) => slots.Add(slot);
}

/// <summary>A structure: its properties are read and written as the default resolver does.</summary>
public struct Point
{
    public int X { get; set; }

    public int Y { get; set; }
}

/// <summary>Made through a constructor that only the reader may call.</summary>
public sealed class Sealed
{
    private Sealed()
    {
    }

    public string Name { get; set; } = "sealed";
}

/// <summary>A constructor that fails.</summary>
public sealed class Refusing
{
    public Refusing() => throw new InvalidOperationException("No refusing crates today.");

    public int Value { get; set; }
}

/// <summary>A setter that fails.</summary>
public sealed class Picky
{
    private int value;

    public int Value
    {
        get => value;
        set => this.value = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Not below zero.");
    }
}
