namespace Platform.Services.Ads;

/// <summary>How the placeholder network behaves; times in unscaled seconds.</summary>
public sealed record PlaceholderAdOptions
{
    public float InitializeDelay { get; init; } = 0.5f;

    public float LoadDelay { get; init; } = 1f;

    /// <summary>Every load fails with no fill, so no advert is ever ready.</summary>
    public bool FailLoads { get; init; }

    /// <summary>The countdown of a rewarded advert; the reward comes at its end.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>How long an interstitial stays before it closes itself.</summary>
    public float InterstitialSeconds { get; init; } = 3f;
}
