using Roadguard.Platform.Core;

namespace Roadguard.Platform.Scenes;

/// <summary>
/// An entry of the scene list: index, name and the builder that creates the scene's objects. A scene whose
/// load is long may also name a preparation: work done a step a frame before the build, each step yielding how
/// far the load has come (0 to 1), so a loading display shows the real progress while the game keeps drawing.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Engine> Build, Func<Engine, IEnumerable<float>>? Prepare = null);
