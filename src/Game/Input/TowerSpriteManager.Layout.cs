using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Game.Input;

// Where the open menu stands: on screen and clear of the HUD and the build bar, wherever the tower is.
public partial class TowerSpriteManager
{
    private Dictionary<Transform, Vector3>? _authored;

    // Kept per menu, not shared: engines of their own may run side by side in one process.
    private readonly List<WorldRect> KeepOut = new();
    private readonly List<MenuPiece> Pieces = new();
    private readonly List<Transform> PieceObjects = new();

    /// <summary>Puts the sell pill and the shown group where they fit (see <see cref="TowerMenuLayout"/>).</summary>
    private void Arrange(SceneObject menu, SceneObject? group)
    {
        if (menu.Transform.ChildCount == 0) return;
        RememberAuthored(menu);
        // Measured at full size: the opening pop scales the root from its own centre, the tower's.
        menu.Transform.LocalScale = Vector3.One;
        foreach (var (piece, local) in _authored!) piece.LocalPosition = local;

        var tower = Flat(Transform.Position);
        var sell = menu.Transform.GetChild(0);
        Pieces.Clear();
        PieceObjects.Clear();
        if (group is not null)
        {
            for (var i = 0; i < group.Transform.ChildCount; i++)
            {
                var button = group.Transform.GetChild(i);
                if (!button.SceneObject.ActiveSelf) continue;
                Pieces.Add(PieceOf(button, tower));
                PieceObjects.Add(button);
            }
        }
        var (min, max) = Engine.Camera.VisibleWorld();
        MenuKeepOut.Collect(Engine, KeepOut);
        var sellPiece = PieceOf(sell, tower);
        var target = menu.Transform.Find(TargetButtonName) is { SceneObject.ActiveSelf: true } t ? t : null;
        var besideSell = Vector2.Zero;
        if (target is not null)
        {
            // The switch hangs under the sell pill and the two are placed as one piece, so the pill stands where it
            // stands without the switch.
            var own = PieceOf(target, tower).Shape;
            besideSell = new Vector2(0f, sellPiece.Shape.Min.Y - own.Max.Y - TowerMenuLayout.Gap);
            var pair = new WorldRect(Vector2.Min(sellPiece.Shape.Min, besideSell + own.Min), Vector2.Max(sellPiece.Shape.Max, besideSell + own.Max));
            sellPiece = sellPiece with { Shape = pair };
        }
        var placement = TowerMenuLayout.Choose(tower, BodyOf(tower), Pieces, sellPiece, new WorldRect(min, max), KeepOut);

        for (var i = 0; i < PieceObjects.Count; i++) MoveTo(PieceObjects[i], tower + placement.GroupOffset(Pieces[i].Offset));
        MoveTo(sell, tower + placement.SellOffset);
        if (target is not null) MoveTo(target, tower + placement.SellOffset + besideSell);
        Pieces.Clear();
        PieceObjects.Clear();
        KeepOut.Clear();
    }

    // The authored spots are kept once, before the first arrangement moves anything, and every opening starts from them.
    private void RememberAuthored(SceneObject menu)
    {
        if (_authored is not null) return;
        _authored = new Dictionary<Transform, Vector3>();
        var root = menu.Transform;
        _authored[root.GetChild(0)] = root.GetChild(0).LocalPosition;
        for (var g = 1; g < root.ChildCount; g++)
        {
            var group = root.GetChild(g);
            for (var b = 0; b < group.ChildCount; b++) _authored[group.GetChild(b)] = group.GetChild(b).LocalPosition;
        }
    }

    private static void MoveTo(Transform piece, Vector2 at) => piece.Position = new Vector3(at, piece.Position.Z);

    private static MenuPiece PieceOf(Transform piece, Vector2 tower)
    {
        var at = Flat(piece.Position);
        var r = Covered(piece.SceneObject) ?? new WorldRect(at, at);
        return new MenuPiece(at - tower, new WorldRect(r.Min - at, r.Max - at));
    }

    /// <summary>The tower's picture; its press box when the picture has no size.</summary>
    private WorldRect BodyOf(Vector2 tower)
    {
        if (GetComponent<SpriteRenderer>() is { Sprite: not null } renderer) return SpriteRect(renderer);
        if (GetComponent<Collider>() is { } press) return press.Bounds;
        return WorldRect.FromCenter(tower, Vector2.One);
    }

    /// <summary>What a piece covers on screen: its pictures and colliders, children included.</summary>
    private static WorldRect? Covered(SceneObject piece)
    {
        WorldRect? all = null;
        foreach (var renderer in piece.GetComponentsInChildren<SpriteRenderer>())
            if (renderer.Sprite is not null) all = Union(all, SpriteRect(renderer));
        foreach (var collider in piece.GetComponentsInChildren<Collider>())
            all = Union(all, collider.Bounds);
        return all;
    }

    private static WorldRect SpriteRect(SpriteRenderer renderer)
    {
        var sprite = renderer.Sprite!;
        var t = renderer.Transform;
        var scale = t.LossyScale;
        var size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        var min = Flat(t.Position) - sprite.Pivot * size;
        return new WorldRect(min, min + size);
    }

    private static WorldRect Union(WorldRect? a, WorldRect b) =>
        a is { } r ? new WorldRect(Vector2.Min(r.Min, b.Min), Vector2.Max(r.Max, b.Max)) : b;

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);
}
