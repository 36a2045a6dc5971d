/*
 * Extension methods that let a test describe a physics scene in a line per object. Circle and Box
 * create the object with its collider and, when given a journal, attach a ContactLog that writes
 * there under the object's name. MoveTo shifts an object between steps, and Settle then runs the
 * host long enough for contacts to be worked out.
 */
using System.Numerics;
using Roadguard.Platform.Core;
using Roadguard.Platform.Hosting;
using Roadguard.Platform.Physics;

namespace Roadguard.Platform.Tests.Physics;

/// <summary>Builds small physics scenes on a headless host and runs a few physics steps.</summary>
public static class PhysicsScene
{
    /// <summary>Long enough for a few physics steps at 60 frames per second.</summary>
    public static void Settle(this HeadlessHost host) => host.Run(0.1f);

    public static SceneObject Circle(this HeadlessHost host, string name, float x, float y, float radius, bool trigger = false, List<string>? journal = null)
    {
        var obj = host.Engine.CreateObject(name);
        obj.Transform.Position = new Vector3(x, y, 0f);
        var c = obj.AddComponent<CircleCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        // Without a journal the object gets no log, so its contacts go unrecorded.
        if (journal is not null) obj.AddComponent<ContactLog>().Init(name, journal);
        return obj;
    }

    /// <summary>
    /// The layer is a number as used in 1 &lt;&lt; layer, not a mask.
    /// </summary>
    public static SceneObject Box(this HeadlessHost host, string name, float x, float y, float width, float height, bool trigger = false, List<string>? journal = null, int layer = 0)
    {
        var obj = host.Engine.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.Position = new Vector3(x, y, 0f);
        var b = obj.AddComponent<BoxCollider>();
        b.Size = new Vector2(width, height);
        b.IsTrigger = trigger;
        if (journal is not null) obj.AddComponent<ContactLog>().Init(name, journal);
        return obj;
    }

    /// <summary>
    /// Sets the position directly and keeps z, so the object's depth survives the move.
    /// </summary>
    public static void MoveTo(this SceneObject obj, float x, float y) => obj.Transform.Position = new Vector3(x, y, obj.Transform.Position.Z);

    private static void Init(this ContactLog log, string label, List<string> journal)
    {
        log.Label = label;
        log.Journal = journal;
    }
}
