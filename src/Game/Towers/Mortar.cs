using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Core;
using Roadguard.Platform.Physics;

namespace Roadguard.Game.Towers;

/// <summary>
/// The canon shell: launched on a ballistic arc to where its target stood at launch, it bursts when its flight
/// time is up and hurts every enemy inside its blast circle with the full damage, stunning them on the stun
/// branches. It flies on its physics body; a pause puts the body to sleep and gives its velocity back after.
/// </summary>
public class Mortar : Bullet
{
    public MortarTypes mortarType;

    /// <summary>Seconds the shop's mini stun holds what this shell hurts; 0 for a shell without it.</summary>
    public float miniStunTime;

    /// <summary>Where the shell comes down.</summary>
    public Vector2 dropPoint;

    /// <summary>The body's velocity, saved while the game is paused.</summary>
    public Vector2 velocity;

    /// <summary>Seconds from launch to the burst.</summary>
    public float timeMortarFlying;

    /// <summary>Enemies inside the blast circle, in order of entry.</summary>
    public List<SceneObject> enemiesInRange = new();

    private EnemyDelegate? _onEnemyDestroy;

    private EnemyDelegate EnemyDestroyHandler => _onEnemyDestroy ??= OnEnemyDestroy;

    private RigidBody? Body => GetComponent<RigidBody>();

    protected override void OnEnable()
    {
        base.OnEnable();
        enemiesInRange = new List<SceneObject>();
        var aim = target?.Transform.Position ?? Transform.Position;
        dropPoint = new Vector2(aim.X, aim.Y);
        damage = Scaled(Constants.MORTAR_DAMAGE, damageMultiplier);
        Shoot();
    }

    /// <summary>Launches the shell from where it stands.</summary>
    public void Shoot()
    {
        if (Body is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AddVelocity(CalculateForce());
        }
        else
        {
            CalculateForce();
        }
        startTime = Time.Time;
    }

    /// <summary>
    /// The launch velocity to the drop point, storing the flight time. A drop point more than about 4.12 units
    /// above the muzzle is out of reach: the shell then bursts at the top of its arc below it (see
    /// <see cref="ShellFlight.Launch"/>).
    /// </summary>
    public Vector2 CalculateForce()
    {
        var p = Transform.Position;
        var v = ShellFlight.Launch(dropPoint - new Vector2(p.X, p.Y), out var t);
        timeMortarFlying = t;
        return v;
    }

    protected override void OnTriggerEnter(Collider other) => EnemyRangeList.Enter(enemiesInRange, other, EnemyDestroyHandler);

    protected override void OnTriggerExit(Collider other) => EnemyRangeList.Exit(enemiesInRange, other, EnemyDestroyHandler);

    /// <summary>The enemy-removed notice: the enemy leaves the blast list.</summary>
    public void OnEnemyDestroy(SceneObject enemy)
    {
        enemiesInRange.Remove(enemy);
        // The enemy goes back to its pool; its exit from the circle may never be heard, so the pair goes now.
        if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= EnemyDestroyHandler;
    }

    protected override void Update()
    {
        if (!(Time.Time - startTime > timeMortarFlying)) return;
        if (enemiesInRange.Count > 0)
        {
            // A copy: an enemy that dies here sends its notice, which takes it off the live list.
            foreach (var enemy in enemiesInRange.ToArray())
            {
                if (enemy.GetComponent<Enemy>() is { } e)
                {
                    if (mortarType == MortarTypes.StunnedLevel1) e.StunnedTime = 1f;
                    else if (mortarType == MortarTypes.StunnedLevel2) e.StunnedTime = 2f;
                    else if (miniStunTime > 0f) e.StunnedTime = miniStunTime;
                    var before = e.health;
                    e.CaculateDamage(damage);
                    Credit(before, e.health);
                }
                if (enemy.GetComponent<EnemyDestroyDelegate>() is { } notice) notice.enemyDelegate -= EnemyDestroyHandler;
            }
        }
        ShowEffect(ObjectPoolerManager.Instance?.mortarExplodePooler, Transform.Position);
        SceneObject.SetActive(false);
    }

    /// <summary>The pause notice: the body sleeps where it is and gets its velocity back on resume.</summary>
    public override void PauseHandle()
    {
        base.PauseHandle();
        if (Body is not { } body) return;
        if (isPause)
        {
            velocity = body.Velocity;
            body.Sleep();
        }
        else
        {
            body.WakeUp();
            body.Velocity = velocity;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        mortarType = MortarTypes.Normal;
        miniStunTime = 0f;
        dropPoint = Vector2.Zero;
        if (Body is { } body)
        {
            body.Velocity = Vector2.Zero;
            // A shell can burst while the game is paused, asleep; its next launch must fly.
            body.WakeUp();
        }
        EnemyRangeList.Release(enemiesInRange, EnemyDestroyHandler);
        timeMortarFlying = 0f;
        startTime = 0f;
    }
}
