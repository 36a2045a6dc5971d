using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>What the two arrow families share: their arrows come from the arrow pool.</summary>
public abstract class ArrowTower : VolleyTower
{
    /// <summary>Takes an arrow, lets the family set it up, and launches it one unit above the tower.</summary>
    protected void Launch(SceneObject target, Action<Arrow> setUp) =>
        Launch(ObjectPoolerManager.Instance?.arrowPooler, target, setUp);
}
