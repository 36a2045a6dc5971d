/*
 * Tests a single `ObjectPooler` without its manager: how it fills itself, which instance it hands
 * out, when it grows and how it is cleared. A pool is set up by adding the component, setting its
 * template or parent, and then calling `Initialize`, which creates the first instance from those
 * settings. Taking an instance does not mark it as used; the caller does that by activating it, so
 * the tests switch objects on and off to steer what the pool returns next.
 */
using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Tests.Core;

public class ObjectPoolerTests : CoreTest
{
    private ObjectPooler MakePool(string name = "testPooler")
    {
        var pool = Engine.CreateObject(name).AddComponent<ObjectPooler>();
        pool.Initialize();
        return pool;
    }

    [Fact]
    public void A_pool_without_template_starts_with_one_free_empty_object_named_after_the_pool()
    {
        var pool = MakePool("eGhostPooler");

        var only = Assert.Single(pool.PooledObjects);
        Assert.Equal("eGhostPooler PooledObject", only.Name);
        Assert.False(only.ActiveSelf);
        Assert.Same(pool.Transform, only.Transform.Parent);
        Assert.Empty(only.Components);
    }

    /// <summary>
    /// The object is inactive while the fields are set, so the creation hook runs only at the later
    /// activation and overwrites them. Values authored on the component therefore do not survive: 5
    /// and true become the constant and false.
    /// </summary>
    [Fact]
    public void The_creation_hook_overrides_an_authored_length_and_exemption()
    {
        var obj = Engine.CreateObject("authored");
        obj.SetActive(false);
        var pool = obj.AddComponent<ObjectPooler>();
        pool.PoolLength = 5;
        pool.alwayEnable = true;

        obj.SetActive(true);
        pool.Initialize();

        Assert.Equal(Constants.POOLER_LENGTH, pool.PoolLength);
        Assert.False(pool.alwayEnable);
        Assert.Single(pool.PooledObjects);
    }

    [Fact]
    public void Taking_reuses_the_first_free_instance_and_grows_by_one_only_when_all_are_in_use()
    {
        var pool = MakePool();
        var first = pool.GetPooledObject();
        Assert.Same(first, pool.GetPooledObject()); // taking does not activate, so it is still free
        Assert.False(first.ActiveSelf);

        // With the only instance active, the next request finds none free and appends a second one
        // to the end of the list.
        first.SetActive(true);
        var second = pool.GetPooledObject();
        Assert.NotSame(first, second);
        Assert.Equal(new[] { first, second }, pool.PooledObjects);

        second.SetActive(true);
        // Now the first is free and the second in use, so the first is reused and the list stays
        // at two.
        first.SetActive(false);
        Assert.Same(first, pool.GetPooledObject());

        // With both free, list order decides and the first wins again.
        second.SetActive(false);
        Assert.Same(first, pool.GetPooledObject());
        Assert.Equal(2, pool.PooledObjects.Count);
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_counts_as_free()
    {
        var holder = Engine.CreateObject("holder");
        var pool = Engine.CreateObject("p").AddComponent<ObjectPooler>();
        // The parent must be set before `Initialize`, because the first instance is attached to it
        // there.
        pool.Parent = holder.Transform;
        pool.Initialize();
        var instance = pool.PooledObjects[0];
        Assert.Same(holder.Transform, instance.Transform.Parent);

        instance.SetActive(true);
        Assert.True(pool.CheckPoolerObjectActive());
        // The instance keeps its own active flag, but it is no longer active in the hierarchy, and
        // that is what the pool goes by.
        holder.SetActive(false);

        Assert.False(pool.CheckPoolerObjectActive());
        Assert.Same(instance, pool.GetPooledObject());
    }

    [Fact]
    public void Template_instances_come_inactive_at_unit_scale_with_the_extra_components_in_order()
    {
        Engine.Templates.Register("Spark", root =>
        {
            root.SetActive(false);
            root.Transform.LocalScale = new Vector3(3f, 3f, 3f);
            root.AddComponent<HookLog>();
        });
        // Template scale 3 and pool scale 2 are both different from 1, so an instance that
        // inherited either, or their product 6, would fail the scale check.
        var pool = Engine.CreateObject("sparkPooler").AddComponent<ObjectPooler>();
        pool.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        pool.PooledObject = Engine.Templates.Load("Spark");

        pool.Initialize(new List<Type> { typeof(AutoDisable), typeof(GameController) });
        var instance = pool.GetPooledObject();

        Assert.Equal("Spark", instance.Name);
        Assert.False(instance.ActiveSelf);
        // No creation hook has run yet, since the instance has not been active so far.
        Assert.Equal(0, instance.GetComponent<HookLog>()!.Awakes);
        Assert.Equal(Vector3.One, instance.Transform.LossyScale); // unit scale, kept when attached under the pool
        Assert.Equal(new[] { typeof(HookLog), typeof(AutoDisable), typeof(GameController) }, instance.Components.Select(c => c.GetType()));

        // Using up the only instance forces the pool to grow, which shows that the extra component
        // types are remembered after `Initialize` and added to later instances too. Index 1 is the
        // first extra, right behind the template's own component.
        instance.SetActive(true);
        var grown = pool.GetPooledObject();
        Assert.IsType<AutoDisable>(grown.Components[1]);
    }

    [Fact]
    public void Clearing_by_hand_deactivates_only_what_is_in_use_and_runs_its_deactivation_hooks()
    {
        Engine.Templates.Register("Thing", root =>
        {
            root.SetActive(false);
            root.AddComponent<HookLog>();
        });
        var pool = Engine.CreateObject("p").AddComponent<ObjectPooler>();
        pool.PooledObject = Engine.Templates.Load("Thing");
        pool.Initialize();
        var used = pool.GetPooledObject();
        used.SetActive(true);
        // The first instance is active, so this request creates a second one, which stays inactive
        // and must see no deactivation hook.
        var free = pool.GetPooledObject();

        pool.DisableAllObject();

        Assert.False(used.ActiveSelf);
        Assert.Equal(1, used.GetComponent<HookLog>()!.Disables);
        Assert.Equal(0, free.GetComponent<HookLog>()!.Disables);
        Assert.False(pool.CheckPoolerObjectActive());
    }
}
