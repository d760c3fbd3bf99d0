namespace Platform.Services.Ads;

public enum AdErrorCode
{
    Unspecified = -1,
    NotReady = -2,
    AlreadyShowing = -3,
    NoFill = 204,
    NetworkError = -1000,
}

/// <summary>Why a load or a display failed.</summary>
public sealed record AdError(AdErrorCode Code, string Message);
