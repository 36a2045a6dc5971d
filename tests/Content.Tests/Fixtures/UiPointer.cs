using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Fixtures;

/// <summary>A player's pointer on the real screens: over or onto a UI element, wherever its canvas lays it out.</summary>
internal static class UiPointer
{
    /// <summary>The centre of the element on the screen.</summary>
    public static System.Numerics.Vector2 CentreOf(SceneObject element)
    {
        var canvas = element.GetComponentInParent<UiCanvas>() ?? throw new InvalidOperationException(element.Name + " is on no canvas");
        return (canvas.ScreenRectOf(element) ?? throw new InvalidOperationException(element.Name + " is not laid out")).Center;
    }

    /// <summary>Rests the pointer on the element and lets a frame see it.</summary>
    public static void HoverOver(this HeadlessHost host, SceneObject element)
    {
        var at = CentreOf(element);
        host.PointerMoveToScreen(at.X, at.Y);
        host.Step(2);
    }

    /// <summary>Presses and releases over the element, a frame each.</summary>
    public static void Click(this HeadlessHost host, SceneObject element)
    {
        var at = CentreOf(element);
        host.PointerDownAtScreen(at.X, at.Y);
        host.Step();
        host.PointerUpAtScreen(at.X, at.Y);
        host.Step();
    }
}
