using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Platform.Core;
using Roadguard.Platform.Templates;

namespace Roadguard.Game.Run;

/// <summary>
/// One pool: every instance of one template. Nothing that comes and goes during play is created or destroyed
/// on demand; a user takes a free (inactive) instance, sets it up and activates it, and gives it back by
/// deactivating it. The pool only grows and never destroys an instance.
/// </summary>
public class ObjectPooler : Behaviour
{
    /// <summary>Where new instances are attached; when empty, under the pool's own scene object.</summary>
    public Transform? Parent;

    /// <summary>Exempts the pool from being cleared outside play (the audio pool, so sounds run across screens).</summary>
    public bool alwayEnable;

    /// <summary>The template of every instance; when empty the instances are empty scene objects.</summary>
    public Template? PooledObject;

    /// <summary>Every instance this pool has made, in creation order.</summary>
    public List<SceneObject> PooledObjects = new();

    /// <summary>How many instances <see cref="Initialize()"/> makes.</summary>
    public int PoolLength;

    /// <summary>Component kinds added to each new instance.</summary>
    public List<Type> componentsToAdd = new();

    /// <summary>Every pool starts with one instance and grows one at a time, whatever was authored.</summary>
    protected override void Awake()
    {
        PoolLength = Constants.POOLER_LENGTH;
        alwayEnable = false;
    }

    /// <summary>
    /// Leaving play hands every instance back within one physics step; their deactivation hooks clean up.
    /// Without a controller there is no state to leave, so nothing is cleared.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (GameController.instance is not { } controller) return;
        var state = controller.GameState;
        if (state != GameStates.Playing && state != GameStates.Pause && !alwayEnable) DisableAllObject();
    }

    /// <summary>Starts the pool afresh with <see cref="PoolLength"/> free instances.</summary>
    public void Initialize()
    {
        PooledObjects = new List<SceneObject>();
        for (var i = 0; i < PoolLength; i++) CreateObjectInPool();
    }

    /// <summary>Like <see cref="Initialize()"/>, with components added to every instance from now on.</summary>
    public void Initialize(List<Type> componentsToAdd)
    {
        this.componentsToAdd = componentsToAdd;
        Initialize();
    }

    /// <summary>
    /// The first free instance in creation order, or a new one when all are in use. It comes back inactive:
    /// taking an instance never activates it, so calling this twice without activating returns the same one.
    /// </summary>
    public SceneObject GetPooledObject()
    {
        for (var i = 0; i < PooledObjects.Count; i++)
        {
            var obj = PooledObjects[i];
            // A destroyed instance (a taker re-parented it into a scene that unloaded) can never be used again.
            if (!obj.ActiveInHierarchy && !obj.IsDestroyed) return obj;
        }
        return CreateObjectInPool();
    }

    /// <summary>
    /// Makes inactive instances until the pool holds at least <paramref name="count"/>, so a level that knows its
    /// crowd makes it while it loads rather than one instance in the middle of a frame of play.
    /// </summary>
    public void Reserve(int count)
    {
        if (count <= PooledObjects.Count) return;
        PooledObjects.EnsureCapacity(count);
        while (PooledObjects.Count < count) CreateObjectInPool();
    }

    /// <summary>Makes one more inactive instance, appends it to the pool and attaches it under the pool.</summary>
    public SceneObject CreateObjectInPool()
    {
        SceneObject obj;
        if (PooledObject is not null)
        {
            obj = Engine.Instantiate(PooledObject);
            obj.Transform.LocalScale = Vector3.One;
        }
        else
        {
            obj = Engine.CreateObject(SceneObject.Name + " PooledObject");
        }
        // Ticks in the order it is taken in, as a new object would, whatever it was used for before.
        obj.Reused = true;
        obj.SetActive(false);
        PooledObjects.Add(obj);
        foreach (var type in componentsToAdd) obj.AddComponent(type);
        obj.Transform.SetParent(Parent ?? Transform, worldPositionStays: true);
        return obj;
    }

    /// <summary>Gives back every instance in use.</summary>
    public void DisableAllObject()
    {
        // By index: a deactivation hook may take from this pool and make it grow.
        for (var i = 0; i < PooledObjects.Count; i++)
        {
            var obj = PooledObjects[i];
            if (obj.ActiveInHierarchy) obj.SetActive(false);
        }
    }

    /// <summary>True while at least one instance is in use.</summary>
    public bool CheckPoolerObjectActive()
    {
        foreach (var obj in PooledObjects)
            if (obj.ActiveInHierarchy) return true;
        return false;
    }
}
