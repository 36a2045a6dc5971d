using System.Numerics;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// On a path-finding level, where no road is drawn, the way the walkers have found stays faintly marked under
/// them, so the player can read the route they are building against. Redrawn twice a second from the paths the
/// living walkers follow (one per goal); its dots are children of this object and go with the level's scene.
/// </summary>
public sealed class FoundPathTrail : Behaviour
{
    /// <summary>World units between dots.</summary>
    public const float Spacing = 0.32f;

    /// <summary>How faint the dots are.</summary>
    public static readonly Color Tint = new(1f, 1f, 1f, 0.32f);

    private const float Period = 0.5f;
    private readonly List<SceneObject> _dots = [];
    private readonly List<Vector3[]> _paths = [];
    private float _next;

    /// <summary>The level whose walkers are followed.</summary>
    public WaveManager? level;

    /// <summary>The dots drawn now, for checks.</summary>
    public int DotsShown { get; private set; }

    protected override void Update()
    {
        if (Time.Time < _next) return;
        _next = Time.Time + Period;
        Redraw();
    }

    // One path a goal is enough; a loop rather than a predicate, so a redraw makes no closure per walker.
    private bool EndsLikeOneKept(Vector3 end)
    {
        foreach (var p in _paths)
            if (Vector3.DistanceSquared(p[^1], end) < 0.01f) return true;
        return false;
    }

    /// <summary>Collects the walkers' found paths and lays the dots along them.</summary>
    public void Redraw()
    {
        _paths.Clear();
        if (level is { IsDestroyed: false })
        {
            foreach (var obj in level.enemiesList)
            {
                if (obj is not { IsDestroyed: false, ActiveInHierarchy: true } || obj.GetComponent<Enemy>() is not { AutoFindPath: true, Waypoints: { Length: > 1 } path }) continue;
                if (!EndsLikeOneKept(path[^1])) _paths.Add(path);
            }
        }
        var used = 0;
        foreach (var path in _paths)
            for (var i = 0; i + 1 < path.Length; i++)
            {
                var a = path[i];
                var b = path[i + 1];
                var n = Math.Max(1, (int)(Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) / Spacing));
                var angle = MathF.Atan2(b.Y - a.Y, b.X - a.X) * 180f / MathF.PI;
                for (var j = 0; j < n; j++) Dot(used++, a + (b - a) * (j / (float)n), angle);
            }
        for (var i = used; i < _dots.Count; i++)
            if (_dots[i].ActiveSelf) _dots[i].SetActive(false);
        DotsShown = used;
    }

    private void Dot(int index, Vector3 at, float angle)
    {
        if (index == _dots.Count)
        {
            var dot = Engine.CreateObject("TrailDot", Transform);
            var renderer = dot.AddComponent<SpriteRenderer>();
            renderer.SpriteName = LevelArt.PathMarker;
            renderer.Color = Tint;
            // Under every walker and tower, just over the ground.
            renderer.SortingOrder = -510;
            _dots.Add(dot);
        }
        var d = _dots[index];
        d.Transform.Position = new Vector3(at.X, at.Y, 0f);
        d.Transform.Rotation = angle;
        if (!d.ActiveSelf) d.SetActive(true);
    }
}
