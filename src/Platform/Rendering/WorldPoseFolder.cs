using Roadguard.Platform.Core;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Works out world poses for one build, keeping the folds along the last path from the root it walked: renderers
/// that share ancestors (the parts of one walker, a pool's hundreds of health bars) then fold those ancestors once
/// instead of once each. Valid only while nothing moves, so it is emptied at the start and the end of every build
/// (the end also lets go of the objects it held).
/// </summary>
internal sealed class WorldPoseFolder
{
    // Root first; each node with the fold down to and including it.
    private Node[] _path = new Node[16];
    private Node[] _chain = new Node[16];
    private int _depth;
    private int _used;

    public void Reset()
    {
        Array.Clear(_path, 0, _used);
        Array.Clear(_chain, 0, _chain.Length);
        _depth = 0;
        _used = 0;
    }

    /// <summary>
    /// The same pose as <see cref="WorldPose.Of"/> of the renderer's transform, folded in the same order; the
    /// renderer keeps the pose sources of its own object and its parent's, the rest are looked up.
    /// </summary>
    public WorldPose Of(WorldRenderer renderer)
    {
        var transform = renderer.Transform;
        // Climb until an ancestor already on the path: everything above it is on the path too, folded.
        var climbed = 0;
        var match = -1;
        for (var t = transform; t is not null; t = t.Parent)
        {
            for (var j = _depth - 1; j >= 0; j--)
            {
                if (ReferenceEquals(_path[j].Transform, t))
                {
                    match = j;
                    break;
                }
            }
            if (match >= 0) break;
            if (climbed == _chain.Length) Array.Resize(ref _chain, climbed * 2);
            _chain[climbed++].Transform = t;
        }
        var depth = match + 1;
        if (depth + climbed > _path.Length) Array.Resize(ref _path, Math.Max(_path.Length * 2, depth + climbed));
        var state = match >= 0 ? _path[match].Fold : WorldPose.Fold.Start;
        for (var i = climbed - 1; i >= 0; i--)
        {
            var node = _chain[i].Transform!;
            var source = i switch
            {
                0 => renderer.PoseSource,
                1 => renderer.ParentPoseSource(node.SceneObject),
                _ => node.SceneObject.GetComponent<IPoseSource>(),
            };
            state.Add(node, source);
            _path[depth].Transform = node;
            _path[depth].Fold = state;
            depth++;
        }
        _depth = depth;
        if (depth > _used) _used = depth;
        return state.ToPose();
    }

    private struct Node
    {
        public Transform? Transform;
        public WorldPose.Fold Fold;
    }
}
