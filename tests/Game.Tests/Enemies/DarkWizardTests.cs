/*
 * Checks that stun, armour loss and slow leave a dark wizard unchanged while damage still lands.
 */
using Roadguard.Game.Enemies;

namespace Roadguard.Game.Tests.Enemies;

public class DarkWizardTests : EnemyTest
{
    [Fact]
    public void Stun_armour_loss_and_slow_change_nothing_and_show_immune_while_damage_lands()
    {
        var wizard = Spawn<DarkWizard>();
        wizard.armor = 3f;

        wizard.StunnedTime = 2f;
        wizard.Armor = wizard.Armor - 3f;
        wizard.SpeedMultiply = 0f;
        wizard.CaculateDamage(20);

        Assert.Equal((0f, 3f, 1f), (wizard.StunnedTime, wizard.Armor, wizard.SpeedMultiply));
        Assert.False(wizard.Stunning || wizard.isArmorReduced || wizard.isSpeedReduced);
        Assert.False(Status(wizard).ActiveSelf);
        Assert.Equal("Immune", Body(wizard).CurrentState);
        // A hit of 20 costs 17, since armour 3 takes off 15 percent: 100 - 17 = 83.
        Assert.Equal(83f, wizard.health);
    }
}
