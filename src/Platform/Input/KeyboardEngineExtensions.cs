using Roadguard.Platform.Core;

namespace Roadguard.Platform.Input;

/// <summary>Reaching the keyboard from the engine: <c>engine.Keyboard().WentDownThisFrame(Key.Escape)</c>.</summary>
public static class KeyboardEngineExtensions
{
    public static KeyboardInput Keyboard(this Engine engine) => KeyboardInput.For(engine);
}
