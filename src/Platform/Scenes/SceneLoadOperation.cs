using Roadguard.Platform.Timing;

namespace Roadguard.Platform.Scenes;

/// <summary>
/// A scene load in progress. Progress rises from 0 to 1 over several frames; when it reaches 1 the new
/// scene has replaced the old one and <see cref="IsDone"/> is true. A routine may yield it to wait.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(SceneDefinition target) => Target = target;

    public SceneDefinition Target { get; }

    /// <summary>From 0 to 1.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    bool IWait.KeepWaiting => !IsDone;
}
