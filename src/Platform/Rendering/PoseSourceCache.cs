using Roadguard.Platform.Core;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// One object's pose source as <c>GetComponent</c> finds it, kept until the object's components change (or the
/// kept one is destroyed) or another object is asked about. While no object anywhere changed its components, the
/// object is not even read.
/// </summary>
internal struct PoseSourceCache
{
    private SceneObject? _object;
    private IPoseSource? _source;
    private int _version;
    private int _engineVersion;

    /// <summary>The object's pose source; <paramref name="engineVersion"/> is its engine's components version.</summary>
    public IPoseSource? Of(SceneObject obj, int engineVersion)
    {
        if (engineVersion == _engineVersion && ReferenceEquals(obj, _object)) return _source;
        if (!ReferenceEquals(obj, _object) || _version != obj.ComponentsVersion || _source is Component { IsDestroyed: true })
        {
            _object = obj;
            _source = obj.GetComponent<IPoseSource>();
            _version = obj.ComponentsVersion;
        }
        _engineVersion = engineVersion;
        return _source;
    }
}
