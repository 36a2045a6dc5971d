/*
 * Checks state playback, triggers, sprite swaps and error logging of the animator on a headless
 * engine that advances only when a test calls Step. Each test gets its object from Body, steps one
 * frame, then plays a state or raises a trigger. The frame time is often fixed at 0.05 s, so a
 * number of steps converts directly into seconds of animation. Results are read from the
 * animator's pose and current state, from the renderer, from the built draw commands or from the
 * host's log.
 */
using System.Numerics;
using Roadguard.Platform.Animation;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Rendering;

namespace Roadguard.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A tower-like body: Idle by default, a timed Shoot that returns to Idle, a Dead that fades and sinks.</summary>
    private static (SceneObject Obj, Animator Anim, SpriteRenderer Renderer) Body(HeadlessHost host)
    {
        var sprites = host.Engine.Rendering().Sprites;
        // States and the renderer refer to sprites by name, so both names are registered before
        // anything uses them.
        sprites.Register(new Sprite("base", Vector2.One, new Vector2(0.5f), () => new PixelImage(1, 1)));
        sprites.Register(new Sprite("upgraded", Vector2.One, new Vector2(0.5f), () => new PixelImage(1, 1)));
        var obj = host.Engine.CreateObject("Body");
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.SpriteName = "base";
        var anim = obj.AddComponent<Animator>();
        anim.State("Idle");
        anim.State("Shoot").For(0.2f).Scale(1.2f, 1f).Then("Idle");
        // Unlike Shoot, Dead names no following state. Its sink is an offset from zero to one unit
        // down.
        anim.State("Dead").For(0.5f).Fade(1f, 0f).Move(Vector2.Zero, new Vector2(0f, -1f));
        anim.State("Level2").Picture("upgraded");
        // The trigger leads to Shoot from Idle alone; raised in any other state it has to wait.
        anim.Trigger("Shoot", "Shoot", from: "Idle");
        anim.DefaultState = "Idle";
        return (obj, anim, renderer);
    }

    [Fact]
    public void A_timed_state_tweens_then_hands_over_to_the_state_that_follows()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (_, anim, _) = Body(host);
        host.Step();
        anim.Play("Shoot");
        // Play applies the first pose at once: the scale is already 1.2 before any frame has run.
        Assert.Equal(1.2f, anim.Pose.Scale.X, 3);
        host.Step(2); // 0.1 s in: halfway
        Assert.Equal("Shoot", anim.CurrentState);
        // Halfway through, the scale is 1.2 + (1 - 1.2) * 0.5 = 1.1.
        Assert.Equal(1.1f, anim.Pose.Scale.X, 3);
        host.Step(3); // 0.25 s: past its 0.2 s
        Assert.Equal("Idle", anim.CurrentState);
        // Idle sets no scale, so the pose must return to one and not keep the last tweened value.
        Assert.Equal(Vector2.One, anim.Pose.Scale);
    }

    [Fact]
    public void A_trigger_waits_for_a_state_it_leads_from_and_is_used_once()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (_, anim, _) = Body(host);
        host.Step();
        anim.Play("Dead");
        anim.SetTrigger("Shoot");
        // Three frames are 0.15 s, well within Dead's 0.5 s, so the state cannot have ended by
        // itself.
        host.Step(3);
        Assert.Equal("Dead", anim.CurrentState); // Shoot only leads from Idle
        Assert.True(anim.IsTriggerRaised("Shoot"));

        anim.Play("Idle");
        host.Step();
        Assert.Equal("Shoot", anim.CurrentState);
        Assert.False(anim.IsTriggerRaised("Shoot"));
        // Half a second outlasts Shoot's 0.2 s, leaving time for a trigger that was still raised
        // to show itself.
        host.Step(10);
        Assert.Equal("Idle", anim.CurrentState);
    }

    [Fact]
    public void Dead_fades_and_sinks_the_drawn_sprite_but_not_the_transform()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (obj, anim, _) = Body(host);
        var render = host.Engine.Rendering();
        // Must be set before the frames run: the headless host has no backend, and the test reads
        // the commands from LastFrame.
        render.BuildWithoutBackend = true;
        host.Step();
        anim.Play("Dead");
        host.Step(5); // 0.25 s of 0.5
        var cmd = Assert.Single(render.LastFrame.Commands);
        Assert.Equal(0.5f, cmd.Color.A, 2);
        var ppu = host.Engine.Camera.PixelsPerUnit;
        // Half of the one-unit sink is 0.5 * ppu pixels. It is added to 360, the row of an unmoved
        // body, because screen Y grows downwards while world Y grows upwards.
        Assert.Equal(360f + 0.5f * ppu, cmd.Position.Y, 1);
        Assert.Equal(Vector3.Zero, obj.Transform.Position);
    }

    [Fact]
    public void A_picture_state_swaps_the_sprite_and_reactivation_restores_the_authored_one()
    {
        using var host = new HeadlessHost();
        var (obj, anim, renderer) = Body(host);
        host.Step();
        anim.Play("Level2");
        Assert.Equal("upgraded", renderer.Sprite?.Name);
        anim.Play("Shoot");
        // Shoot has no picture of its own, so leaving Level2 must bring back the sprite set on the
        // renderer.
        Assert.Equal("base", renderer.Sprite?.Name);

        anim.Play("Level2");
        // Switched off while the upgraded sprite shows, so reactivation has both a state and a
        // sprite to reset.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal("base", renderer.Sprite?.Name);
    }

    /// <summary>
    /// A null name is handled like an empty one, which is why its message quotes nothing between
    /// the marks.
    /// </summary>
    [Theory]
    [InlineData("play", "Missing", "no state \"Missing\"")]
    [InlineData("play", null, "no state \"\"")]
    [InlineData("trigger", "Jump", "no transition for trigger \"Jump\"")]
    public void Unknown_states_and_triggers_are_logged_once_and_change_nothing(string how, string? name, string logged)
    {
        using var host = new HeadlessHost();
        var (_, anim, _) = Body(host);
        host.Step();
        // Three attempts, each followed by a frame, must leave exactly one matching line in the
        // log.
        for (var i = 0; i < 3; i++)
        {
            if (how == "play") anim.Play(name!);
            else anim.SetTrigger(name!);
            host.Step();
        }
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Single(host.Log.Lines, l => l.Contains(logged));
    }

    [Fact]
    public void A_state_followed_by_an_unknown_state_holds_its_end_and_logs()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (_, anim, _) = Body(host);
        // Then accepts a name that has no state; the problem is reported when Broken runs out and
        // looks for its successor.
        anim.State("Broken").For(0.1f).Scale(2f, 3f).Then("Nowhere");
        host.Step();
        anim.Play("Broken");
        // Four frames are 0.2 s, twice Broken's length, so the scale of 3 is a held end value.
        host.Step(4);
        Assert.Equal("Broken", anim.CurrentState);
        Assert.Equal(3f, anim.Pose.Scale.X, 3);
        Assert.Contains(host.Log.Lines, l => l.Contains("unknown state \"Nowhere\""));
    }

    [Fact]
    public void Animations_stand_still_while_game_time_is_frozen()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var (_, anim, _) = Body(host);
        host.Step();
        anim.Play("Shoot");
        host.Engine.Time.TimeScale = 0f;
        // Ten frames would normally add 0.5 s and end Shoot. With the scale at zero they add
        // nothing, so StateTime is compared with exactly zero.
        host.Step(10);
        Assert.Equal("Shoot", anim.CurrentState);
        Assert.Equal(0f, anim.StateTime);
    }
}
