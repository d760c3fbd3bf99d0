using Hearthkit.Common.Savable;
using Newtonsoft.Json;

namespace Hearthkit.Tests.Modules.Saves;

/// <summary>A saved state of the kind the game has, counting its serialisations; one serialisation can be held.</summary>
public class ProgressState : BaseSavable
{
    private int serializations;
    private ManualResetEventSlim? holdNext;

    [JsonProperty]
    public long Coins { get; set; }

    [JsonProperty]
    public int Level { get; set; }

    [JsonProperty]
    public string Name { get; set; } = "Огород";

    [JsonProperty]
    public List<int> Unlocked { get; set; } = new();

    public int Serializations => serializations;

    /// <summary>The next serialisation waits for this after taking its text, on whatever thread it runs.</summary>
    public ManualResetEventSlim? HoldNext
    {
        get => holdNext;
        set => holdNext = value;
    }

    public int Inits { get; private set; }

    /// <summary>What the after-load hook saw: the restored value, if it ran after the restoration.</summary>
    public long CoinsWhenInited { get; private set; } = -1;

    /// <summary>The next serialisation throws this.</summary>
    public Exception? ThrowNext { get; set; }

    public void Earn(long coins)
    {
        Coins += coins;
        SetChanged(true);
    }

    public override Task Init()
    {
        Inits++;
        CoinsWhenInited = Coins;
        return Task.CompletedTask;
    }

    public override string Serialize()
    {
        Interlocked.Increment(ref serializations);
        if (ThrowNext is { } exception)
        {
            ThrowNext = null;
            throw exception;
        }

        // The text is taken before the wait, so a held serialisation hands over what the state was when it began.
        var text = base.Serialize();
        if (Interlocked.Exchange(ref holdNext, null) is { } hold)
        {
            hold.Wait(TimeSpan.FromSeconds(10));
        }

        return text;
    }
}

public sealed class WalletState : ProgressState
{
}

public sealed class QuestsState : ProgressState
{
}
