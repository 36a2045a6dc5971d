using Roadguard.Game.Core;
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Towers;

/// <summary>
/// The arrow of the basic and archer towers: homes in on one enemy, pointing where it flies. The ice kinds slow
/// the enemy, the fire kinds burn armour; both are applied before the damage, so burnt armour already counts.
/// </summary>
public class Arrow : Bullet
{
    /// <summary>The art points up at rotation 0.</summary>
    private const float ArtFacing = 90f;

    public ArrowTypes arrowType;

    public ArrowTypes ArrowType { get => arrowType; set => arrowType = value; }

    protected override void OnEnable()
    {
        base.OnEnable();
        damage = Scaled(Constants.ARROW_DAMAGE, damageMultiplier);
        speed = speedMultiplier * Constants.ARROW_SPEED;
    }

    protected override void Update()
    {
        if (target is not null && !target.IsDestroyed && Transform.Find("Sprite") is { } sprite)
        {
            var d = target.Transform.Position - Transform.Position;
            if (d.X != 0f || d.Y != 0f) sprite.Rotation = MathF.Atan2(d.Y, d.X) * 180f / 3.1415927f - ArtFacing;
        }
        FlyHoming();
    }

    protected override void ApplyEffect(Enemy enemy)
    {
        switch (arrowType)
        {
            case ArrowTypes.FrozenLevel1: enemy.SpeedMultiply = 0.7f; break;
            case ArrowTypes.FrozenLevel2: enemy.SpeedMultiply = 0.4f; break;
            case ArrowTypes.FireLevel1: enemy.Armor = enemy.Armor - 4f; break;
            case ArrowTypes.FireLevel2: enemy.Armor = enemy.Armor - 8f; break;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        arrowType = ArrowTypes.Normal;
    }
}
