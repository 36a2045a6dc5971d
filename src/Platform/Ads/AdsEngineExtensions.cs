using Roadguard.Platform.Core;

namespace Roadguard.Platform.Ads;

/// <summary>Reaching the advertising SDK from the engine: <c>engine.Ads().ShowBanner()</c>.</summary>
public static class AdsEngineExtensions
{
    /// <summary>The engine's simulated advertising SDK, made on first use.</summary>
    public static SimulatedAdSdk Ads(this Engine engine) => SimulatedAdSdk.For(engine);
}
