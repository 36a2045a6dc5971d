using Roadguard.Platform.Core;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// One object's pose source as <c>GetComponent</c> finds it, kept until the object's components change (or the
/// kept one is destroyed) or another object is asked about.
/// </summary>
internal struct PoseSourceCache
{
    private SceneObject? _object;
    private IPoseSource? _source;
    private int _version;

    public IPoseSource? Of(SceneObject obj)
    {
        if (!ReferenceEquals(obj, _object) || _version != obj.ComponentsVersion || _source is Component { IsDestroyed: true })
        {
            _object = obj;
            _source = obj.GetComponent<IPoseSource>();
            _version = obj.ComponentsVersion;
        }
        return _source;
    }
}
