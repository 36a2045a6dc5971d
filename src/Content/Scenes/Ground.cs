using Roadguard.Content.Screens;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Scenes;

/// <summary>The grass-and-road picture behind the menu and the screens.</summary>
internal static class Ground
{
    public static void Add(Engine engine)
    {
        var ground = engine.CreateObject("Ground").AddComponent<SpriteRenderer>();
        ground.SpriteName = UiArt.MenuGround;
        ground.SortingOrder = -1000;
    }
}
