using Roadguard.Platform.Core;

namespace Roadguard.Platform.Scenes;

/// <summary>An entry of the scene list: index, name and the builder that creates the scene's objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Engine> Build);
