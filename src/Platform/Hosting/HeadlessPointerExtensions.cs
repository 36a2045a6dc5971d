using System.Numerics;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Hosting;

/// <summary>
/// Lets a test drive the pointer of a headless host in world units or viewport pixels. Each call is queued and
/// takes effect in the input phase of the next <see cref="HeadlessHost.Step"/>; calls between two steps apply
/// in order within that one frame (a down and an up between steps make a click in one frame).
/// </summary>
public static class HeadlessPointerExtensions
{
    /// <summary>The host engine's pointer module.</summary>
    public static PointerInput Pointer(this HeadlessHost host) => PointerInput.For(host.Engine);

    public static void PointerDownAtWorld(this HeadlessHost host, float x, float y) => host.Pointer().QueueDown(ToScreen(host, x, y));

    public static void PointerMoveToWorld(this HeadlessHost host, float x, float y) => host.Pointer().QueueMove(ToScreen(host, x, y));

    /// <summary>Releases where the pointer was last put.</summary>
    public static void PointerUp(this HeadlessHost host) => host.Pointer().QueueUp();

    public static void PointerUpAtWorld(this HeadlessHost host, float x, float y) => host.Pointer().QueueUp(ToScreen(host, x, y));

    public static void PointerDownAtScreen(this HeadlessHost host, float x, float y) => host.Pointer().QueueDown(new Vector2(x, y));

    public static void PointerMoveToScreen(this HeadlessHost host, float x, float y) => host.Pointer().QueueMove(new Vector2(x, y));

    public static void PointerUpAtScreen(this HeadlessHost host, float x, float y) => host.Pointer().QueueUp(new Vector2(x, y));

    // The camera as it stands when the call is made; tests that move the camera move it first.
    private static Vector2 ToScreen(HeadlessHost host, float x, float y) => host.Engine.Camera.WorldToScreen(new Vector2(x, y));
}
