using Roadguard.Platform.Timing;

namespace Roadguard.Platform.Scenes;

/// <summary>
/// A scene load in progress. Progress is how far it really is: 0 until the scene is built, rising through a
/// scene's preparation steps if it has any; at 1 the new scene has replaced the old one and <see cref="IsDone"/>
/// is true. A routine may yield it to wait.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(SceneDefinition target) => Target = target;

    public SceneDefinition Target { get; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal IEnumerator<float>? Steps { get; set; }

    bool IWait.KeepWaiting => !IsDone;
}
