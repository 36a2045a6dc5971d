/*
 * Registers templates, each a name with a builder that fills in a root object, and checks what
 * Instantiate makes of them on a headless engine. Register has to come first, as Load and
 * Instantiate look the name up when called. The tests cover when Awake runs relative to the
 * builder, unknown and repeated names, placement under a parent, and a builder that throws.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;

namespace Roadguard.Platform.Tests.Templates;

public class TemplateTests
{
    private sealed class NeedsSibling : Behaviour
    {
        public bool SawSibling;

        /// <summary>
        /// True only if Awake runs after the builder has added both the child and the Marker.
        /// </summary>
        protected internal override void Awake() => SawSibling = SceneObject.Transform.Find("Sprite") is not null && GetComponent<Marker>() is not null;
    }

    private sealed class Marker : Behaviour;

    [Fact]
    public void Hooks_wait_until_the_whole_tree_is_built()
    {
        using var host = new HeadlessHost();
        host.Engine.Templates.Register("Enemy", root =>
        {
            root.Tag = "Enemy";
            // Added before the things it looks for: an Awake run straight from AddComponent would
            // leave SawSibling false.
            root.AddComponent<NeedsSibling>();
            root.Engine.CreateObject("Sprite", root.Transform);
            root.AddComponent<Marker>();
        });
        var obj = host.Engine.Instantiate("Enemy");
        Assert.True(obj.GetComponent<NeedsSibling>()!.SawSibling);
        Assert.Equal("Enemy", obj.Name);
        Assert.True(obj.Transform.Find("Sprite")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void Loading_an_unknown_template_names_it_and_duplicates_are_refused()
    {
        using var host = new HeadlessHost();
        host.Engine.Templates.Register("Time", _ => { });
        var e = Assert.Throws<KeyNotFoundException>(() => host.Engine.Templates.Load("Tiem"));
        Assert.Contains("\"Tiem\"", e.Message);
        Assert.Throws<ArgumentException>(() => host.Engine.Templates.Register("Time", _ => { }));
    }

    [Fact]
    public void Instantiating_under_a_parent_keeps_the_authored_local_position()
    {
        using var host = new HeadlessHost();
        var parent = host.Engine.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        host.Engine.Templates.Register("Bar", root => root.Transform.LocalPosition = new Vector3(0, 1, 0));
        var bar = host.Engine.Instantiate("Bar", parent.Transform);
        // The parent's (10, 0, 0) plus the local (0, 1, 0). Keeping the world position instead
        // would give (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), bar.Transform.Position);
    }

    [Fact]
    public void A_builder_that_throws_is_reported_with_the_template_name()
    {
        using var host = new HeadlessHost();
        host.Engine.Templates.Register("Broken", _ => throw new InvalidOperationException("bad art"));
        var obj = host.Engine.Instantiate("Broken");
        // The exception does not leave Instantiate: the caller still gets an object, and the host
        // holds the failure until it is taken.
        Assert.NotNull(obj);
        var failure = Assert.Single(host.TakeFailures());
        Assert.Equal("building Broken", failure.Hook);
    }
}
