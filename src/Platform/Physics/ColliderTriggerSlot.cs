namespace Roadguard.Platform.Physics;

/// <summary>A trigger's place among the broad phase's triggers.</summary>
internal readonly struct ColliderTriggerSlot : Core.IListSlot<Collider>
{
    public static int Get(Collider item) => item.TriggerIndex;

    public static void Set(Collider item, int index) => item.TriggerIndex = index;
}
