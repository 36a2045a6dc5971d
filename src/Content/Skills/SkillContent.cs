using System.Numerics;
using Roadguard.Game.Input;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;

namespace Roadguard.Content.Skills;

/// <summary>
/// The skill templates under the names the skill buttons load: "Time", "Frozen", "Mine", "Meteor", the frost
/// "EFrozen" put on each frozen enemy, and the meteor's "BurningGround". Each skill's look is child 0 (its
/// animator the first in the tree); the mine and the meteor show their area as a translucent disc.
/// </summary>
public static class SkillContent
{
    /// <summary>
    /// The freeze acts around the world origin; its circle reaches every corner of the battlefield
    /// (half the field's diagonal is about 11), so it freezes every enemy on the field.
    /// </summary>
    public const float FreezeRadius = 11.5f;

    public const float MineRadius = 1.0f;

    public const float MeteorRadius = 1.5f;

    /// <summary>Ground-level skill looks: over the road and pads, under everything standing.</summary>
    public const int GroundOrder = 60;

    /// <summary>Blasts, frost and the dragged skill: over everything on the field, under the build bar.</summary>
    public const int OverOrder = WorldRenderer.DepthOrder + 40;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SkillArt.Register(engine.Rendering().Sprites);
        var t = engine.Templates;
        if (t.Contains("Time")) return;
        t.Register("Time", TimeSkill);
        t.Register("Frozen", FreezeSkill);
        t.Register("Mine", MineSkill);
        t.Register("Meteor", MeteorSkill);
        t.Register(Frozen.FrostTemplate, FrostEffect);
        t.Register(Meteor.BurningGroundTemplate, Burning);
    }

    private static void TimeSkill(SceneObject root)
    {
        root.AddComponent<TimeS>();
        // Dragged, it is an hourglass; dropped, it stands at the origin as a clock whose hand sweeps round.
        var look = Sprite(root, "Look", SkillArt.Clock, OverOrder);
        look.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        var hand = Sprite(look, "Hand", SkillArt.ClockHand, OverOrder + 1);
        var sweep = hand.AddComponent<Animator>();
        sweep.State("Sweep").For(2f).Looping().Rotate(0f, -360f);
        sweep.DefaultState = "Sweep";
        var glass = Sprite(root, "Hourglass", SkillArt.World(0), OverOrder + 2);
        glass.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        Label(root, "Time stop", new Vector2(0f, -0.75f));
    }

    private static void FreezeSkill(SceneObject root)
    {
        Circle(root, FreezeRadius);
        root.AddComponent<Frozen>();
        var look = Sprite(root, "Look", SkillArt.World(1), OverOrder);
        look.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        var spin = look.AddComponent<Animator>();
        spin.State("Spin").For(3f).Looping().Rotate(0f, 360f);
        spin.DefaultState = "Spin";
        Label(root, "Freezes every enemy", new Vector2(0f, -0.75f));
        // Its area is around the origin whatever the pointer does: a frost tint over the whole field while dragged.
        var area = Area(root, SkillArt.Area(1), FreezeRadius);
        area.AddComponent<StayAtOrigin>();
    }

    private static void MineSkill(SceneObject root)
    {
        Circle(root, MineRadius);
        root.AddComponent<Mine>();
        var look = Sprite(root, "Look", SkillArt.MineBody, GroundOrder + 2);
        var anim = look.AddComponent<Animator>();
        anim.State("Idle").Picture(SkillArt.MineBody);
        // Armed, its light blinks; it blows with a burst that grows and fades.
        anim.State("Standby").Picture(SkillArt.MineLit).For(0.8f).Looping(pingPong: true).Tint(Color.White, new Color(1f, 1f, 1f, 0.55f));
        anim.State("Skill").Picture(SkillArt.MineBlast).For(0.9f).Scale(0.4f, 1.2f).Fade(1f, 0f).Ease(Easing.EaseOut);
        anim.DefaultState = "Idle";
        anim.Enabled = false;
        Area(root, SkillArt.Area(2), MineRadius);
    }

    private static void MeteorSkill(SceneObject root)
    {
        Circle(root, MeteorRadius);
        root.AddComponent<Meteor>();
        var look = Sprite(root, "Look", SkillArt.MeteorRock, OverOrder);
        look.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var anim = look.AddComponent<Animator>();
        anim.State("Idle").Picture(SkillArt.MeteorRock);
        anim.State("Skill").Picture(SkillArt.MeteorBlast).For(0.9f).Scale(0.3f, 1f).Fade(1f, 0f).Ease(Easing.EaseOut);
        anim.DefaultState = "Idle";
        anim.Enabled = false;
        Area(root, SkillArt.Area(3), MeteorRadius);
    }

    private static void FrostEffect(SceneObject root)
    {
        root.AddComponent<FrostBlock>();
        var look = Sprite(root, "Look", SkillArt.Frost, OverOrder - 5);
        var anim = look.AddComponent<Animator>();
        anim.State("Form").For(0.25f).Scale(0.3f, 1f).Ease(Easing.EaseOut).Then("Hold");
        anim.State("Hold");
        anim.DefaultState = "Form";
    }

    private static void Burning(SceneObject root)
    {
        Circle(root, MeteorRadius);
        root.AddComponent<BurningGround>();
        var look = Sprite(root, "Look", SkillArt.Flames, GroundOrder + 1);
        var flicker = look.AddComponent<Animator>();
        flicker.State("Burn").For(0.35f).Looping(pingPong: true).Scale(new Vector2(1f, 0.94f), new Vector2(1f, 1.06f)).Tint(Color.White, new Color(1f, 0.85f, 0.7f, 0.85f));
        flicker.DefaultState = "Burn";
    }

    private static void Circle(SceneObject root, float radius)
    {
        var circle = root.AddComponent<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = true;
    }

    // The disc the player sees under the pointer while dragging: exactly the circle that will be hit.
    private static SceneObject Area(SceneObject root, string picture, float radius)
    {
        var area = Sprite(root, "Area", picture, GroundOrder);
        area.Transform.LocalScale = new Vector3(radius, radius, 1f);
        return area;
    }

    private static SceneObject Sprite(SceneObject parent, string name, string picture, int order)
    {
        var obj = parent.Engine.CreateObject(name, parent.Transform);
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = picture;
        r.SortingOrder = order;
        return obj;
    }

    private static void Label(SceneObject root, string text, Vector2 at)
    {
        var obj = root.Engine.CreateObject("Label", root.Transform);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        var mesh = obj.AddComponent<TextMesh>();
        mesh.Text = text;
        mesh.CharacterSize = 0.28f;
        mesh.SortingOrder = OverOrder + 3;
    }
}
