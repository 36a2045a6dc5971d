using Roadguard.Platform.Core;

namespace Roadguard.Platform.Navigation;

/// <summary>Reaching path finding from the engine: <c>engine.Paths().RequestPath(...)</c>.</summary>
public static class NavigationEngineExtensions
{
    /// <summary>The engine's path service, made on first use.</summary>
    public static PathService Paths(this Engine engine) => PathService.For(engine);
}
