using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Towers;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Levels;

/// <summary>
/// A level's trap: the trigger circle and the <see cref="Trap"/> on the root, its look as child 0 with the
/// animator whose "Strike" state flashes the struck look. Traps stand on the road with the level and belong
/// to no pool.
/// </summary>
public static class TrapContent
{
    /// <summary>Radius of a trap's circle at scale 1: about the road's half width, so enemies walking the road cross it.</summary>
    public const float Radius = 0.55f;

    /// <summary>How long the struck look shows.</summary>
    public const float StrikeTime = 0.3f;

    public static Trap Add(Engine engine, SceneObject parent, PlacedThing trap, int order)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(trap);
        var root = engine.CreateObject(trap.Kind + "Trap", parent.Transform);
        root.SetActive(false);
        root.Transform.Position = new Vector3(trap.Position, 0f);
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = Radius * trap.Scale;
        circle.IsTrigger = true;
        var behaviour = root.AddComponent<Trap>();
        behaviour.trapType = Enum.Parse<TrapType>(trap.Kind);

        var look = engine.CreateObject("Look", root.Transform);
        look.Transform.LocalScale = new Vector3(trap.Scale, trap.Scale, 1f);
        var sprite = look.AddComponent<SpriteRenderer>();
        sprite.SpriteName = LevelArt.Trap(trap.Kind);
        sprite.SortingOrder = order;
        var anim = look.AddComponent<Animator>();
        anim.State("Idle").Picture(LevelArt.Trap(trap.Kind));
        anim.State(Trap.StrikeState).Picture(TrapArt.Struck(trap.Kind)).For(StrikeTime).Scale(1.25f, 1f).Ease(Easing.EaseOut).Then("Idle");
        anim.DefaultState = "Idle";
        root.SetActive(true);
        return behaviour;
    }
}
