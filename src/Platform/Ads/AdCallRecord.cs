namespace Roadguard.Platform.Ads;

/// <summary>One entry of the SDK's call log: the operation, its ad unit (empty when it takes none) and its request, if any.</summary>
public readonly record struct AdCallRecord(AdCall Call, string AdUnitId, AdRequest? Request);
