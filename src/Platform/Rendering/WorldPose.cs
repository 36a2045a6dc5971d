using System.Numerics;
using Roadguard.Platform.Core;

namespace Roadguard.Platform.Rendering;

/// <summary>
/// Where an object is drawn: its world transform with the visual poses of every animator on it and its ancestors
/// folded in the same way the transform folds its parents (scale, then rotate, then move).
/// </summary>
public readonly record struct WorldPose(Vector2 Position, float Z, float Rotation, Vector2 Scale, Color Tint)
{
    public static WorldPose Of(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        var state = Fold.Start;
        Apply(transform, ref state);
        return state.ToPose();
    }

    private static void Apply(Transform t, ref Fold s)
    {
        if (t.Parent is not null) Apply(t.Parent, ref s);
        s.Add(t);
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>The pose folded from the root down to some transform; <c>Add</c> goes one level further down.</summary>
    internal struct Fold
    {
        public Vector2 Position;
        public float Z;
        public float Rotation;
        public Vector3 Scale;
        public Color Tint;
        // The turn by Rotation, once worked out for the children that all turn by it.
        private float _sin;
        private float _cos;
        private bool _turnKnown;

        public static Fold Start => new() { Scale = Vector3.One, Tint = Color.White };

        public void Add(Transform t) => Add(t, t.SceneObject.GetComponent<IPoseSource>());

        /// <summary>One level down, with the pose source of <paramref name="t"/>'s object already looked up.</summary>
        public void Add(Transform t, IPoseSource? source)
        {
            var lp = t.LocalPosition;
            var local = new Vector2(lp.X, lp.Y);
            var lrot = t.LocalRotation;
            var lscale = t.LocalScale;
            if (source is not null)
            {
                var pose = source.Pose;
                local += pose.Offset;
                lrot += pose.Rotation;
                lscale *= new Vector3(pose.Scale, 1f);
                Tint *= pose.Tint;
            }
            var scaled = local * new Vector2(Scale.X, Scale.Y);
            Position += _turnKnown ? new Vector2(scaled.X * _cos - scaled.Y * _sin, scaled.X * _sin + scaled.Y * _cos) : Rotate(scaled, Rotation);
            Z += lp.Z * Scale.Z;
            Rotation += lrot;
            _turnKnown = false;
            Scale *= lscale;
        }

        /// <summary>Works out the turn by <see cref="Rotation"/> now, as <see cref="Rotate"/> would for each child.</summary>
        public void PrepareTurn()
        {
            if (_turnKnown || Rotation == 0f) return;
            (_sin, _cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
            _turnKnown = true;
        }

        public readonly WorldPose ToPose() => new(Position, Z, Rotation, new Vector2(Scale.X, Scale.Y), Tint);
    }
}
