using Hearthkit.Common.Savable;
using Newtonsoft.Json;
using R3;

namespace Hearthkit.Tests.Common.Savable;

public interface IShape
{
}

public enum Mood
{
    Calm,
    Angry,
}

public sealed class Circle : IShape
{
    public double Radius { get; set; }
}

public sealed class Square : IShape
{
    public int Side { get; set; }
}

/// <summary>An own class that is no shape; counts how often it was made, to prove a refused name creates nothing.</summary>
public sealed class Tripwire
{
    private static int made;

    public Tripwire()
    {
        Interlocked.Increment(ref made);
    }

    public static int Made => Volatile.Read(ref made);
}

public sealed class Nested
{
    public int Level { get; set; }

    public string Name { get; set; } = "nested";
}

/// <summary>A state with one member of every kind the game's states use.</summary>
public sealed class SampleState : BaseSavable
{
    [JsonProperty]
    private readonly ReactiveProperty<int> wave = new(0);

    [JsonProperty]
    public int Coins { get; set; } = 5;

    [JsonProperty]
    public long Played { get; set; }

    [JsonProperty]
    public double Rate { get; set; } = 1.5;

    [JsonProperty]
    public string Name { get; set; } = "start";

    [JsonProperty]
    public Mood Mood { get; set; }

    [JsonProperty("renamed")]
    public bool Flag { get; set; }

    [JsonProperty]
    public Nested Nested { get; } = new();

    [JsonProperty]
    public List<int> Seeded { get; } = [1, 2];

    [JsonProperty]
    public Dictionary<string, int> Counters { get; } = new() { ["seed"] = 1 };

    [JsonProperty]
    public HashSet<string> Tags { get; } = ["seed"];

    [JsonProperty]
    public List<IShape> Shapes { get; } = [];

    [JsonProperty]
    public object? Payload { get; set; }

    [JsonProperty]
    public ReactiveProperty<bool> Unlocked { get; } = new(false);

    public ReadOnlyReactiveProperty<int> Wave => wave;

    public int NotSaved { get; set; } = 7;

    public void SetWave(int value) => wave.Value = value;
}

/// <summary>Declares no opt-in rule of its own: the base's must still hold.</summary>
public sealed class OtherState : BaseSavable
{
    [JsonProperty]
    public int Coins { get; set; } = 5;

    public int Unmarked { get; set; } = 3;
}
