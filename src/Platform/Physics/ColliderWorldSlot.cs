namespace Roadguard.Platform.Physics;

/// <summary>A collider's place among the world's colliders.</summary>
internal readonly struct ColliderWorldSlot : Core.IListSlot<Collider>
{
    public static int Get(Collider item) => item.WorldIndex;

    public static void Set(Collider item, int index) => item.WorldIndex = index;
}
