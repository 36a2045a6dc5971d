using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.UI;

/// <summary>
/// One pass over a canvas's tree in drawing order, laying out every active element: it draws (when given a
/// list), finds the last element that takes the pointer under a point, or finds one element's rectangle. One
/// walk for all three keeps what is hit exactly what is drawn.
/// </summary>
internal struct UiWalk
{
    private readonly UiCanvas _canvas;
    private readonly DrawList? _list;
    private readonly RenderModule _module;
    private readonly float _scale;

    public UiWalk(UiCanvas canvas, DrawList? list)
    {
        _canvas = canvas;
        _list = list;
        _module = RenderModule.For(canvas.Engine);
        _scale = canvas.Scale;
    }

    public Vector2? HitPoint { get; init; }

    public SceneObject? Find { get; init; }

    public SceneObject? Hit { get; private set; }

    public UiRectangle? Found { get; private set; }

    public void Run() => Visit(_canvas.SceneObject, UiCanvas.ReferenceRect, new Affine(Vector2.One, Vector2.Zero), Color.White, 0f, root: true);

    private void Visit(SceneObject obj, UiRectangle parent, Affine affine, Color tint, float rotation, bool root)
    {
        if (!obj.ActiveInHierarchy) return;
        var rectComponent = root ? null : obj.GetComponent<UiRect>();
        var rect = rectComponent?.Layout(parent) ?? parent;
        var pivot = rectComponent?.Pivot ?? new Vector2(0.5f);
        var pose = obj.GetComponent<IPoseSource>()?.Pose ?? VisualPose.Identity;
        var ls = obj.Transform.LocalScale;
        var button = root ? null : obj.GetComponent<Button>();
        var localScale = new Vector2(ls.X, ls.Y) * pose.Scale * (button?.StateScale ?? 1f);
        var pivotPoint = rect.Min + rect.Size * pivot;
        // This element's own scale about its pivot and its animated offset, then everything above it.
        var local = new Affine(localScale, pivotPoint - pivotPoint * localScale + pose.Offset);
        affine = affine.Then(local);
        tint *= pose.Tint;
        rotation += -(obj.Transform.LocalRotation + pose.Rotation);

        var a = affine.Apply(rect.Min) * _scale;
        var b = affine.Apply(rect.Max) * _scale;
        var screen = UiRectangle.FromCorners(a, b);

        if (!root)
        {
            var graphicTint = button is null ? tint : tint * button.StateTint;
            var components = obj.Components;
            for (var ci = 0; ci < components.Count; ci++)
            {
                var c = components[ci];
                if (c is not UiGraphic { Enabled: true } g || c.IsDestroyed) continue;
                if (_list is not null) g.Emit(new UiDrawContext(screen, new UiPivot(pivot), graphicTint, rotation, _scale * MathF.Abs(affine.Scale.Y), _module), _list);
                if (HitPoint is { } p && g.RaycastTarget && screen.Contains(p)) Hit = obj;
            }
            if (Find == obj) Found = screen;
        }

        for (var i = 0; i < obj.Transform.ChildCount; i++)
            Visit(obj.Transform.GetChild(i).SceneObject, rect, affine, tint, rotation, root: false);
    }

    /// <summary>p → p × Scale + Offset.</summary>
    private readonly record struct Affine(Vector2 Scale, Vector2 Offset)
    {
        public Vector2 Apply(Vector2 p) => p * Scale + Offset;

        /// <summary>First <paramref name="inner"/>, then this.</summary>
        public Affine Then(Affine inner) => new(inner.Scale * Scale, inner.Offset * Scale + Offset);
    }
}
