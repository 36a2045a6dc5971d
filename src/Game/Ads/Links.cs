using Roadguard.Platform.Core;
using Roadguard.Platform.Services;

namespace Roadguard.Game.Ads;

/// <summary>The running engine's link opener (http and https only); a test puts its own in first to see what would open.</summary>
public static class Links
{
    public static LinkOpener For(Engine engine) => engine.GetModule<LinkOpener>() ?? engine.AddModule(new LinkOpener(engine.Log));
}
