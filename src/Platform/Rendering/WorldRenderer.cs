using Roadguard.Platform.Core;
using Roadguard.Platform.Input;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Something drawn in the world and sorted with the rest of it: by sorting layer, then order within the layer,
/// then distance (larger z further back), then the order the renderers came alive in. It is on the draw list
/// only while its object is active in the hierarchy. The pointer picks world objects by the same key.
/// </summary>
public abstract class WorldRenderer : Component, IPointerSortKey
{
    internal int RegistryIndex = -1;
    internal long Sequence;
    private string _layerName = SortingLayers.Default;
    private int _layerRank;
    private bool _rankKnown;

    /// <summary>A disabled renderer stays registered but draws nothing.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Name of the sorting layer; see <see cref="SortingLayers"/>.</summary>
    public string SortingLayerName
    {
        get => _layerName;
        set
        {
            _layerName = value ?? SortingLayers.Default;
            _rankKnown = false;
        }
    }

    /// <summary>Order within the layer; higher is drawn on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Sorting order shared by everything that stands on the ground and is sorted by depth.</summary>
    public const int DepthOrder = 100;

    /// <summary>
    /// When set, the renderer stands on the ground at this object's feet: it sorts in <see cref="DepthOrder"/>
    /// by the anchor's world y (lower on screen is nearer, drawn later), and by its own order only among the
    /// parts of one anchor. A walker thus passes behind a tower that stands below it and in front of one above.
    /// </summary>
    public Core.Transform? DepthAnchor { get; set; }

    /// <summary>The rank of the sorting layer (higher drawn on top).</summary>
    public int SortingLayerRank
    {
        get
        {
            if (_rankKnown) return _layerRank;
            var module = RenderModule.For(Engine);
            _layerRank = module.Layers.Rank(_layerName, Engine.Log);
            _rankKnown = true;
            return _layerRank;
        }
    }

    internal void ForgetRank() => _rankKnown = false;

    /// <summary>Adds the renderer's commands for this frame.</summary>
    internal abstract void Emit(RenderModule module, DrawList list, in WorldPose pose);

    /// <summary>What <see cref="Make"/> made.</summary>
    internal enum Made
    {
        /// <summary>The renderer shows nothing this frame.</summary>
        Nothing,

        /// <summary>Its one command is made, to be added in its place in the order.</summary>
        One,

        /// <summary>It adds its commands itself, by <see cref="Emit"/>, when its turn comes.</summary>
        Later,
    }

    /// <summary>
    /// Makes the renderer's command ahead of the drawing order, while the renderer is at hand, when it draws one
    /// command and nothing else; the build then adds it where it belongs without coming back here.
    /// </summary>
    internal virtual Made Make(RenderModule module, DrawList list, in WorldPose pose, ref DrawCommand command) => Made.Later;

    internal override void HandleObjectActivated() => RenderModule.For(Engine).Add(this);

    internal override void HandleObjectDeactivated() => RenderModule.For(Engine).Remove(this);

    internal override void HandleDestroyed() => RenderModule.For(Engine).Remove(this);
}
