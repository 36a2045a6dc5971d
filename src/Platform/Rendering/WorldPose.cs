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
        var state = new Fold { Scale = Vector3.One, Tint = Color.White };
        Apply(transform, ref state);
        return new WorldPose(state.Position, state.Z, state.Rotation, new Vector2(state.Scale.X, state.Scale.Y), state.Tint);
    }

    private static void Apply(Transform t, ref Fold s)
    {
        if (t.Parent is not null) Apply(t.Parent, ref s);
        var lp = t.LocalPosition;
        var local = new Vector2(lp.X, lp.Y);
        var lrot = t.LocalRotation;
        var lscale = t.LocalScale;
        if (t.SceneObject.GetComponent<IPoseSource>() is { } source)
        {
            var pose = source.Pose;
            local += pose.Offset;
            lrot += pose.Rotation;
            lscale *= new Vector3(pose.Scale, 1f);
            s.Tint *= pose.Tint;
        }
        s.Position += Rotate(local * new Vector2(s.Scale.X, s.Scale.Y), s.Rotation);
        s.Z += lp.Z * s.Scale.Z;
        s.Rotation += lrot;
        s.Scale *= lscale;
    }

    internal static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private struct Fold
    {
        public Vector2 Position;
        public float Z;
        public float Rotation;
        public Vector3 Scale;
        public Color Tint;
    }
}
