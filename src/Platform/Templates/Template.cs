using Roadguard.Platform.Core;

namespace Roadguard.Platform.Templates;

/// <summary>
/// A stored scene-object definition: a builder that fills in a fresh root (named after the template) with its
/// tag, layer, active flag, components and children. No hook runs until the whole tree is built.
/// </summary>
public sealed class Template
{
    public Template(string name, Action<SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal Action<SceneObject> Build { get; }

    public override string ToString() => $"template {Name}";
}
