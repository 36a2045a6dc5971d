using Roadguard.Platform.Core;

namespace Roadguard.Platform.Input;

/// <summary>Reaching the pointer from the engine: <c>engine.Pointer().WentDownThisFrame</c>.</summary>
public static class PointerEngineExtensions
{
    /// <summary>The engine's pointer module, made on first use.</summary>
    public static PointerInput Pointer(this Engine engine) => PointerInput.For(engine);
}
