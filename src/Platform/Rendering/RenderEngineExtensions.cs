using Roadguard.Platform.Core;

namespace Roadguard.Platform.Rendering;

/// <summary>Reaching the renderer from the engine: <c>engine.Rendering().Overlay.DrawQuad(...)</c>.</summary>
public static class RenderEngineExtensions
{
    /// <summary>The engine's render module, made on first use.</summary>
    public static RenderModule Rendering(this Engine engine) => RenderModule.For(engine);
}
