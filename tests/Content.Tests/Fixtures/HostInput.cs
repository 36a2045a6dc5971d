using System.Numerics;
using Roadguard.Game.Input;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Input;

namespace Roadguard.Content.Tests.Fixtures;

/// <summary>The player's hands on a headless game: a key, a pointer move and a click, each followed by a frame.</summary>
public static class HostInput
{
    public static void PressKey(this HeadlessHost host, Key key)
    {
        host.Engine.Keyboard().QueuePress(key);
        host.Step();
    }

    public static void MovePointer(this HeadlessHost host, Vector2 world, int frames = 1)
    {
        host.PointerMoveToWorld(world.X, world.Y);
        host.Step(frames);
    }

    public static void ClickAt(this HeadlessHost host, Vector2 world)
    {
        host.PointerDownAtWorld(world.X, world.Y);
        host.Step();
        host.PointerUpAtWorld(world.X, world.Y);
        host.Step();
    }
}
