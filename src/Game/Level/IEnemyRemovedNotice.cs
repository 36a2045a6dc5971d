using Roadguard.Platform.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// The listener list an enemy calls with its scene object when it dies or is deactivated. The level adds
/// itself once per spawn so that its list of live enemies drops the entry, and takes itself off again when
/// it hears, since a pooled enemy outlives every level that spawned it.
/// </summary>
internal interface IEnemyRemovedNotice
{
    /// <summary>Appends a listener; duplicates are allowed.</summary>
    void AddListener(Action<SceneObject> listener);

    /// <summary>Removes the last pair equal to the listener; an absent one changes nothing.</summary>
    void RemoveListener(Action<SceneObject> listener);
}
