using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Screens;

/// <summary>Keeps a world text drawn just above its parent's sprite (a price over a button plate), whatever layer that sprite is on.</summary>
public class TextMeshRenderLayer : Behaviour
{
    protected override void Start()
    {
        var own = GetComponent<TextMesh>();
        var parent = Transform.Parent?.SceneObject.GetComponent<WorldRenderer>();
        if (own is null || parent is null) return;
        own.SortingLayerName = parent.SortingLayerName;
        own.SortingOrder = parent.SortingOrder + 1;
    }
}
