/*
 * Checks the enemy, health bar and effect templates for the parts that game code reaches by child
 * index, name or component type. Most tests instantiate a template and inspect it asleep, as it
 * comes from the engine; those about movement or timing wake it and run frames. Kinds feeds the
 * main structural test by pairing each template name with the class it must carry. Child order
 * matters throughout: child 0 is the body, child 1 the status overlay, and child 2 the gluton
 * dragon's heal overlay.
 */
using System.Numerics;
using Roadguard.Content.Enemies;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;
using Roadguard.Platform.Rendering;
using Roadguard.Platform.UI;

namespace Roadguard.Content.Tests.Enemies;

public class EnemyTemplateTests : EnemyContentTest
{
    public static TheoryData<string, Type> Kinds()
    {
        var data = new TheoryData<string, Type>();
        // The order must match the first fifteen entries of the pool registry, because the loop
        // below pairs class and template by index. A new kind inserted in one list and not the
        // other shifts every pair after it.
        Type[] classes =
        [
            typeof(Runner), typeof(DarkWarrior), typeof(Butcher), typeof(Ghost), typeof(HellGuarder), typeof(DarkWizard),
            typeof(Necromancer), typeof(UndeadWorm), typeof(Shadow), typeof(GlutonDragon), typeof(Wyvern), typeof(Carrier),
            typeof(TyrantDragon), typeof(NightmareShipper), typeof(ImmortalDevil),
        ];
        for (var k = 0; k < classes.Length; k++) data.Add(ObjectPoolerManager.Registry[k].TemplateName, classes[k]);
        // Yvern is added by its template name, outside the pairing with the registry.
        data.Add("Yvern", typeof(Yvern));
        return data;
    }

    /// <summary>
    /// These kinds must have no PathAgent and all others must have one. A new kind that does
    /// without the agent has to be added here.
    /// </summary>
    private static readonly HashSet<Type> KeepToTheirRoad = [typeof(Shadow), typeof(GlutonDragon), typeof(Wyvern), typeof(Carrier), typeof(TyrantDragon), typeof(Yvern)];

    /// <summary>
    /// Sorted by ordinal, so a comparison checks the exact set of states whatever order the
    /// animator lists them in.
    /// </summary>
    private static string[] StatesOf(Animator a) => a.StateNames.Order(StringComparer.Ordinal).ToArray();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_has_the_parts_its_behaviour_reaches_for(string template, Type kind)
    {
        var obj = Engine.Instantiate(template);

        Assert.False(obj.ActiveSelf);
        Assert.Equal(Strings.ENEMY, obj.Tag);
        // Single also fails on a second circle on the root, so the body stays the only one there.
        var body = Assert.Single(obj.Components.OfType<CircleCollider>());
        Assert.False(body.IsTrigger);
        var enemy = obj.GetComponent<Enemy>()!;
        // IsType wants the exact class; a subclass of the expected kind would fail.
        Assert.IsType(kind, enemy);
        Assert.NotNull(obj.GetComponent<EnemyDestroyDelegate>());
        Assert.Equal(!KeepToTheirRoad.Contains(kind), obj.GetComponent<PathAgent>() is not null);

        var sprite = obj.Transform.GetChild(0).SceneObject;
        // The body is reached both by index and by name, so both routes must lead to the same
        // object.
        Assert.Same(sprite.Transform, obj.Transform.Find("Sprite"));
        Assert.Same(enemy.anim, sprite.GetComponent<Animator>());
        // The first animator found from the root must be the body's. If another came earlier in
        // the hierarchy, a search like this would drive the wrong one. Inactive objects are
        // included because the instance is asleep.
        Assert.Same(enemy.anim, obj.GetComponentInChildren<Animator>(includeInactive: true));
        Assert.NotNull(sprite.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Contains("Run", enemy.anim!.StateNames);
        Assert.Contains("Dead", enemy.anim.StateNames);
        Assert.Equal("Run", enemy.anim.DefaultState);

        var status = obj.Transform.GetChild(1).SceneObject;
        Assert.False(status.ActiveSelf);
        Assert.Equal(["Damage", "Frozen", "Stun"], StatesOf(status.GetComponent<Animator>()!));
    }

    [Theory]
    [InlineData("Ghost", "Invisible")]
    [InlineData("DarkWizard", "Immune")]
    [InlineData("Carrier", "Spawn")]
    [InlineData("ImmortalDevil", "Spawn")]
    public void The_kinds_with_an_ability_show_it_on_their_body(string template, string state)
    {
        var obj = Engine.Instantiate(template);
        Assert.Contains(state, obj.Transform.GetChild(0).SceneObject.GetComponent<Animator>()!.StateNames);
    }

    [Fact]
    public void Only_the_gluton_dragon_has_a_heal_overlay_as_its_third_child()
    {
        var heal = Engine.Instantiate("GlutonDragon").Transform.GetChild(2).SceneObject;
        Assert.False(heal.ActiveSelf);
        Assert.Equal(["Heal"], StatesOf(heal.GetComponent<Animator>()!));
        foreach (var other in EnemyContent.EnemyTemplates.Where(t => t != "GlutonDragon"))
        {
            var t = Engine.Instantiate(other).Transform;
            // The count is tested first so that GetChild(2) is not asked of a template with fewer
            // children. A third child is allowed as long as it has no animator.
            Assert.True(t.ChildCount < 3 || t.GetChild(2).SceneObject.GetComponent<Animator>() is null, other);
        }
    }

    [Theory]
    [InlineData("HellGuarder")]
    [InlineData("TyrantDragon")]
    public void The_blast_circle_is_an_untagged_trigger_child_passing_its_events_to_the_guard(string template)
    {
        var obj = Engine.Instantiate(template);
        var blast = obj.Transform.Find("Blast")!.SceneObject;

        Assert.Equal(SceneObject.Untagged, blast.Tag);
        Assert.True(blast.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.NotNull(blast.GetComponent<BlastRange>());
        // The blast must reach well past the body: more than twice the radius of the guard's own
        // circle.
        Assert.True(blast.GetComponent<CircleCollider>()!.Radius > obj.GetComponent<CircleCollider>()!.Radius * 2f);
    }

    [Fact]
    public void Flyers_have_a_ground_shadow_and_flapping_wings_and_walkers_have_stepping_feet()
    {
        // Ghost, UndeadWorm, NightmareShipper and Yvern are in neither list, so this test says
        // nothing about their shadows, wings or feet.
        foreach (var template in new[] { "Shadow", "GlutonDragon", "Wyvern", "Carrier", "TyrantDragon" })
        {
            var obj = Engine.Instantiate(template);
            Assert.NotNull(obj.Transform.Find("GroundShadow"));
            Assert.Equal("Flap", obj.Transform.Find("Sprite/WingLeft")!.SceneObject.GetComponent<PoseFollower>()!.StateName);
        }
        foreach (var template in new[] { "Runner", "DarkWarrior", "Butcher", "HellGuarder", "DarkWizard", "Necromancer", "ImmortalDevil" })
        {
            var obj = Engine.Instantiate(template);
            Assert.Null(obj.Transform.Find("GroundShadow"));
            Assert.Equal("Step", obj.Transform.Find("Sprite/FootFront")!.SceneObject.GetComponent<PoseFollower>()!.StateName);
        }
    }

    [Fact]
    public void Feet_step_in_turn_with_the_body_and_only_the_body_animates_on_its_own()
    {
        var runner = Engine.Instantiate("Runner");
        // The runner comes asleep, and its animation moves only once it is active.
        runner.SetActive(true);
        var body = runner.Transform.Find("Sprite")!.SceneObject.GetComponent<Animator>()!;
        var back = runner.Transform.Find("Sprite/FootBack")!.SceneObject.GetComponent<PoseFollower>()!;
        var front = runner.Transform.Find("Sprite/FootFront")!.SceneObject.GetComponent<PoseFollower>()!;

        // Only active objects are searched here. The feet copy a pose through PoseFollower, so an
        // Animator added to a foot would make this count two.
        Assert.Single(runner.GetComponentsInChildren<Animator>()); // the status overlay's is asleep until shown
        var seen = new List<float>();
        for (var i = 0; i < 12; i++)
        {
            Host.Step();
            // Checked both ways: the feet are off their rest position exactly when the body's
            // state has advanced past its start.
            Assert.Equal(body.StateTime > 0f, back.Pose.Offset != Vector2.Zero || front.Pose.Offset != Vector2.Zero);
            Assert.Equal(-back.Pose.Offset.X, front.Pose.Offset.X, 4); // one foot forward while the other goes back
            seen.Add(front.Pose.Offset.X);
        }
        // Feet that never moved would pass the mirror check above, since zero mirrors zero, so
        // some real travel is required as well.
        Assert.True(seen.Max() - seen.Min() > 0.01f, "the feet stood still");
    }

    [Fact]
    public void The_hell_guard_and_the_devil_are_the_largest_and_the_runner_the_smallest()
    {
        // Compares the width of the body's sprite alone; other children and scaling are not
        // counted.
        float Width(string t) => Engine.Instantiate(t).Transform.GetChild(0).SceneObject.GetComponent<SpriteRenderer>()!.Sprite!.Size.X;
        var widths = EnemyContent.EnemyTemplates.Where(t => t != "Yvern").ToDictionary(t => t, Width);

        // The order counts too: the devil must be the widest and the hell guard second.
        Assert.Equal(["ImmortalDevil", "HellGuarder"], widths.OrderByDescending(p => p.Value).Take(2).Select(p => p.Key));
        Assert.Equal("Runner", widths.MinBy(p => p.Value).Key);
    }

    [Fact]
    public void The_health_bar_carries_its_fill_image_on_its_first_child()
    {
        var bar = Engine.Instantiate(EnemyContent.HealthBarTemplate);

        Assert.False(bar.ActiveSelf);
        var fill = bar.Transform.GetChild(0).SceneObject;
        Assert.Equal(FillMethod.Horizontal, fill.GetComponent<Image>()!.FillMethod);
        // Image holds the fill amount and WorldFillBar sits beside it on the same child, where the
        // parade tests read both the amount and the resulting scale.
        Assert.NotNull(fill.GetComponent<WorldFillBar>());
    }

    [Theory]
    [InlineData(nameof(ObjectPoolerManager.hellGuardExplodePooler), 0.6f)]
    [InlineData(nameof(ObjectPoolerManager.necromanceReviveEffectPooler), 2f)]
    public void The_effects_hand_themselves_back_after_their_display_time(string pool, float time)
    {
        // Goes from the pool's field name to its template, so renaming the field carries through
        // nameof. Single throws if the registry has no such pool or lists it twice.
        var template = ObjectPoolerManager.Registry.Single(e => e.PoolName == pool).TemplateName;
        var effect = Engine.Instantiate(template);

        Assert.False(effect.ActiveSelf);
        Assert.Equal(time, effect.GetComponent<AutoDisable>()!.timeDisplay);
        effect.SetActive(true);
        // Runs slightly past the display time, 0.65 seconds for the explosion and 2.05 for the
        // revival, so that the last frame is sure to cross it.
        Host.Run(time + 0.05f);
        Assert.False(effect.ActiveSelf);
    }
}
