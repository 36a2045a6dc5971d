namespace Roadguard.Platform.Physics;

/// <summary>A body's place among the world's bodies.</summary>
internal readonly struct BodyWorldSlot : Core.IListSlot<RigidBody>
{
    public static int Get(RigidBody item) => item.WorldIndex;

    public static void Set(RigidBody item, int index) => item.WorldIndex = index;
}
