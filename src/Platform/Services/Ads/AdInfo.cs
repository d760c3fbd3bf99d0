namespace Platform.Services.Ads;

/// <summary>What the network tells of one advert; revenue in US dollars.</summary>
public sealed record AdInfo(
    string AdUnitIdentifier,
    string AdFormat,
    string NetworkName,
    string NetworkPlacement,
    string Placement,
    string CreativeIdentifier,
    double Revenue,
    string RevenuePrecision);
