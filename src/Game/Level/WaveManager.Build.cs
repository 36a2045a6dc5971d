using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Navigation;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Level;

// Build limits, the construction notice, the road-blocking test of path-finding levels and the path display.
public partial class WaveManager
{
    /// <summary>Least spacing of path markers along a road segment, in world units.</summary>
    public const float PathFragmentSpacing = 0.4f;

    /// <summary>How long markers stay after the last <see cref="DrawPath"/>, in game seconds.</summary>
    public const float PathDisplayTime = 1.5f;

    /// <summary>The basic arrow tower may be built only while this is not 0; building leaves it.</summary>
    public int NormalTower = 99;

    /// <summary>The same for the archer tower.</summary>
    public int LongRangTower = 99;

    /// <summary>The same for the canon tower.</summary>
    public int CanonTower = 99;

    /// <summary>The same for the magic tower.</summary>
    public int MagicTower = 99;

    /// <summary>Blocks that may still be placed: one less per block built, one more per block sold.</summary>
    public int Block;

    /// <summary>The same as <see cref="NormalTower"/> for the soul tower.</summary>
    public int SoulTower = 5;

    /// <summary>Allowed stages of the basic arrow tower: base, 10, 100, 11, 110.</summary>
    public bool[] NormalTowerCondition = [true, true, true, true, true];

    /// <summary>Allowed stages of the canon tower: base, 2, 20, 200, 21, 210.</summary>
    public bool[] CanonTowerCondition = [true, true, true, true, true, true];

    /// <summary>Allowed stages of the archer tower, as for the canon tower.</summary>
    public bool[] LongRangeTowerCondition = [true, true, true, true, true, true];

    /// <summary>Allowed stages of the magic tower, as for the canon tower.</summary>
    public bool[] MagicTowerCondition = [true, true, true, true, true, true];

    /// <summary>Allowed stages of the soul tower, as for the canon tower.</summary>
    public bool[] SoulTowerCondition = [true, true, true, true, true, true];

    /// <summary>Towers standing on the level; blocks are not counted.</summary>
    public int towerBuildedCount;

    /// <summary>Most towers that may stand at once.</summary>
    public int maxTower;

    /// <summary>Path markers now shown.</summary>
    public List<SceneObject> pathFragments = new();

    /// <summary>Whether one more tower may stand.</summary>
    public bool CanBuildTower() => towerBuildedCount < maxTower;

    /// <summary>
    /// A tower was built, or sold after its count was lowered by 2: count it, show what remains, clear the
    /// path display and send the construction notice.
    /// </summary>
    public void OnContructTower()
    {
        towerBuildedCount++;
        if (maxTower > 0 && towerBuildedCount >= maxTower) Screens.AchievementBook.For(Engine).Earn(22);
        Hud?.DisplayTowerRemain(maxTower - towerBuildedCount);
        DisableAllPath();
        NotifyConstruction();
    }

    /// <summary>A block was built, or sold after <see cref="Block"/> was raised by 2.</summary>
    public void OnContructBlock()
    {
        Block--;
        DisableAllPath();
        NotifyConstruction();
    }

    /// <summary>A tower sold: net one tower less, told as a build after moving the count two the other way.</summary>
    public void OnSellTower()
    {
        towerBuildedCount -= 2;
        OnContructTower();
    }

    /// <summary>A block sold: one more to place, told as a build after raising the count by two.</summary>
    public void OnSellBlock()
    {
        Block += 2;
        OnContructBlock();
    }

    // Handlers never register or unregister during the notice, so the live list is walked.
    private void NotifyConstruction()
    {
        for (var i = 0; i < subscribers.Count; i++)
            Engine.Guard(subscribers[i], "construction notice", static (handler, _) => handler(), 0);
    }

    /// <summary>
    /// Whether an obstacle on the placeholder leaves every road open. The grid is updated over the
    /// placeholder's box; an update that would cut a road is reverted and the answer is false, while the
    /// updates of the roads tested before it stay applied.
    /// </summary>
    public bool CheckBlockPath(SceneObject? placeHolder)
    {
        if (placeHolder is null || placeHolder.IsDestroyed) return false;
        if (placeHolder.GetComponent<BoxCollider>() is not { } box) return false;
        if (Engine.Paths().Grid is not { } grid)
        {
            // Nothing to cut: a level without a grid has no found paths.
            return true;
        }
        var bounds = box.Bounds;
        foreach (var road in roads)
        {
            if (road is null || road.IsDestroyed || road.Transform.ChildCount < 2) continue;
            var s = grid.GetNearest(Flat(road.Transform.GetChild(0).Position));
            var e = grid.GetNearest(Flat(road.Transform.GetChild(1).Position));
            if (!grid.UpdateBoxAndCheckConnected(bounds, s, e)) return false;
        }
        return true;
    }

    /// <summary>
    /// Shows markers along a path for <see cref="PathDisplayTime"/> after the last call, at least
    /// <see cref="PathFragmentSpacing"/> apart from each segment's first point; the last point gets none.
    /// </summary>
    public void DrawPath(Vector3[]? path)
    {
        CancelInvoke(nameof(DisableAllPath));
        var pool = ObjectPoolerManager.Instance?.pathFragmentPooler;
        if (path is not null && pool is not null)
        {
            for (var i = 0; i + 1 < path.Length; i++)
            {
                var a = path[i];
                var b = path[i + 1];
                var d = Vector2.Distance(Flat(a), Flat(b));
                var n = (int)(d / PathFragmentSpacing);
                if (n <= 0) continue;
                var step = (b - a) / n;
                var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / 3.1415927f;
                for (var j = 0; j < n; j++)
                {
                    var marker = pool.GetPooledObject();
                    marker.Transform.Position = a + step * j;
                    marker.Transform.Rotation = angle;
                    marker.SetActive(true);
                    pathFragments.Add(marker);
                }
            }
        }
        Invoke(nameof(DisableAllPath), PathDisplayTime);
    }

    /// <summary>Removes every marker now shown.</summary>
    public void DisableAllPath()
    {
        for (var i = 0; i < pathFragments.Count; i++)
            if (!pathFragments[i].IsDestroyed) pathFragments[i].SetActive(false);
        pathFragments.Clear();
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
