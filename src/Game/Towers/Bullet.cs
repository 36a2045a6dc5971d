using System.Numerics;
using Roadguard.Game.Core;
using Roadguard.Game.Level;
using Roadguard.Game.Enemies;
using Roadguard.Game.Run;
using Roadguard.Platform.Audio;
using Roadguard.Platform.Core;

namespace Roadguard.Game.Towers;

/// <summary>
/// What every projectile shares. The firing tower sets the target, the multipliers and the position, then
/// activates it; the projectile works out everything else on activation and decides what its hit does.
/// </summary>
public class Bullet : Behaviour
{
    public bool isPause;

    /// <summary>Game time of the launch.</summary>
    public float startTime;

    public Vector3 startPosition;

    /// <summary>Distance to the target at launch; with the speed it fixes the flight time.</summary>
    public float distanceToTarget;

    /// <summary>Units per second.</summary>
    public float speed;

    public float speedMultiplier;

    /// <summary>Damage of one hit, before armour.</summary>
    public int damage;

    public SceneObject? target;

    public float damageMultiplier;

    /// <summary>Kept for authored data; the hit's effect comes from the projectile kind.</summary>
    public int frozenAmount;

    /// <summary>Kept for authored data; the hit's effect comes from the projectile kind.</summary>
    public int armorPierceAmount;

    /// <summary>Kept for authored data; the hit's effect comes from the projectile kind.</summary>
    public float stunnedTime;

    private Action? _pauseHandle;

    public float SpeedMultiplier { get => speedMultiplier; set => speedMultiplier = value; }

    public int Damage { get => damage; set => damage = value; }

    public SceneObject? Target { get => target; set => target = value; }

    /// <summary>The tower that fired this, in the life it fired it in; the damage it deals is credited to it.</summary>
    public Tower? owner;

    public int ownerLife;

    /// <summary>Credits the health an enemy lost to a hit of this projectile to the tower that fired it.</summary>
    protected void Credit(float before, float after)
    {
        if (owner is not null && before > 0f) owner.CreditDamage(ownerLife, before - Math.Max(after, 0f));
    }

    public float DamageMultiplier { get => damageMultiplier; set => damageMultiplier = value; }

    public int FrozenAmount { get => frozenAmount; set => frozenAmount = value; }

    public int ArmorPierceAmount { get => armorPierceAmount; set => armorPierceAmount = value; }

    public float StunnedTime { get => stunnedTime; set => stunnedTime = value; }

    private Action PauseHandler => _pauseHandle ??= PauseHandle;

    /// <summary>The pause notice: follow the game state.</summary>
    public virtual void PauseHandle() => isPause = _run is { gameState: GameStates.Pause };

    /// <summary>The level of the tower that fired it, handed over at launch; given up when it goes back to its pool.</summary>
    public LevelSession? Session { get; set; }

    private GameController? _run;

    protected override void OnEnable()
    {
        _run = LevelSession.RunOf(Session);
        startTime = Time.Time;
        startPosition = Transform.Position;
        distanceToTarget = target is null ? 0f : Vector3.Distance(startPosition, target.Transform.Position);
        _run?.Subscribe(PauseHandler);
        if (_run is { Sound: true } run && GetComponent<AudioSource>() is { } audio)
        {
            audio.Volume = run.SoundVolume;
            audio.Play();
        }
    }

    protected override void OnDisable()
    {
        _run?.UnSubscribe(PauseHandler);
        _run = null;
        Session = null;
        // A pooled projectile keeps no tower that may be sold and taken again meanwhile.
        owner = null;
    }

    /// <summary>
    /// One frame of homing flight: the projectile moves along the line from its launch point to where the target
    /// is now, by the share of the launch distance that the time since launch covers, so the flight takes the
    /// same time whatever the target does. On arrival the hit lands if the target is still in play.
    /// </summary>
    protected void FlyHoming()
    {
        if (target is null || target.IsDestroyed)
        {
            SceneObject.SetActive(false);
            return;
        }
        var aim = target.Transform.Position;
        var f = distanceToTarget > 0f ? Math.Clamp((Time.Time - startTime) * speed / distanceToTarget, 0f, 1f) : 1f;
        var position = f >= 1f ? aim : startPosition + (aim - startPosition) * f;
        Transform.Position = position;
        if (f < 1f && Vector3.DistanceSquared(position, aim) > 1e-10f) return;

        if (target.ActiveInHierarchy)
        {
            if (target.GetComponent<Enemy>() is { } enemy)
            {
                var before = enemy.health;
                Hit(enemy);
                Credit(before, enemy.health);
            }
            ShowEffect(ObjectPoolerManager.Instance?.bloodEffectPooler, aim);
        }
        SceneObject.SetActive(false);
    }

    /// <summary>The hit of a homing projectile: the kind's effect, then the damage.</summary>
    protected virtual void Hit(Enemy enemy)
    {
        ApplyEffect(enemy);
        enemy.CaculateDamage(damage);
    }

    /// <summary>What the kind does to the enemy before the damage.</summary>
    protected virtual void ApplyEffect(Enemy enemy) { }

    /// <summary>Takes an effect from its pool, puts it at the point and starts it; it removes itself.</summary>
    protected static void ShowEffect(ObjectPooler? pool, Vector3 at)
    {
        if (pool is null) return;
        var effect = pool.GetPooledObject();
        effect.Transform.Position = at;
        effect.SetActive(true);
    }

    /// <summary>Damage of a base amount times the multiplier, truncated in single precision.</summary>
    protected static int Scaled(int baseDamage, float multiplier) => (int)(float)(multiplier * baseDamage);
}
