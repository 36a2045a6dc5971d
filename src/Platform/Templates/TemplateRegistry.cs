namespace Roadguard.Platform.Templates;

/// <summary>
/// The game's resources: templates registered by name by the content, loaded by name by the behaviours.
/// An unknown name is an error that names it, so a typo in content or code is found at once.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byName = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _byName.Keys;

    /// <summary>Registers a template; a second registration under the same name is refused.</summary>
    public Template Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (!_byName.TryAdd(template.Name, template))
            throw new ArgumentException($"A template named \"{template.Name}\" is already registered.", nameof(template));
        return template;
    }

    public Template Register(string name, Action<Core.SceneObject> build) => Register(new Template(name, build));

    /// <summary>Forgets a template, so tools and tests can take a piece of content away; false when none had the name.</summary>
    public bool Remove(string name) => _byName.Remove(name);

    public bool Contains(string name) => _byName.ContainsKey(name);

    public bool TryLoad(string name, out Template template) => _byName.TryGetValue(name, out template!);

    /// <summary>The template of that name.</summary>
    /// <exception cref="KeyNotFoundException">No template has that name; the message names it.</exception>
    public Template Load(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _byName.TryGetValue(name, out var t)
            ? t
            : throw new KeyNotFoundException($"No template named \"{name}\" is registered.");
    }
}
