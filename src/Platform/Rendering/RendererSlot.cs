namespace Roadguard.Platform.Rendering;

/// <summary>A renderer's place among the render module's world renderers.</summary>
internal readonly struct RendererSlot : Core.IListSlot<WorldRenderer>
{
    public static int Get(WorldRenderer item) => item.RegistryIndex;

    public static void Set(WorldRenderer item, int index) => item.RegistryIndex = index;
}
