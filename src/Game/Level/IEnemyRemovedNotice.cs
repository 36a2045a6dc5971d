using Roadguard.Platform.Core;

namespace Roadguard.Game.Level;

/// <summary>
/// The listener list an enemy calls with its scene object when it dies or is deactivated. The level adds
/// itself once per spawn so that its list of live enemies drops the entry.
/// </summary>
internal interface IEnemyRemovedNotice
{
    /// <summary>Appends a listener; duplicates are allowed, as every spawn adds one.</summary>
    void AddListener(Action<SceneObject> listener);
}
