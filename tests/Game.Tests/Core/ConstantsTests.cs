/*
 * Checks the Constants table mostly by reflection: which entries are run-time fields, when they
 * receive their values, that decimals are held as floats, and that the star shop's prices and
 * indices agree with its size. One test checks the numbering of TowerTypes instead. Reflection is
 * needed because C# copies a const's value into the code that reads it, so a plain read can't tell
 * a const from a field. The shop test finds its entries by name pattern, so a new public UPGRADE_
 * field ending in _COST or _INDEX joins it by itself.
 */
using System.Globalization;
using System.Reflection;
using Roadguard.Game.Core;

namespace Roadguard.Game.Tests.Core;

public class ConstantsTests
{
    /// <summary>
    /// The values are boxed, so their type counts as well: an entry given as 4 must be an int, and
    /// one given as 3.0f a float.
    /// </summary>
    public static TheoryData<string, object> SetAtFirstUse => new()
    {
        { nameof(Constants.METEOR_AREA_MULTIPLY), 1 },
        { nameof(Constants.METEOR_DAMAGE_MULTIPLY), 1 },
        { nameof(Constants.UPGRADE_FREEZE_DURATION_TIME), 4 },
        { nameof(Constants.UPGRADE_VOID_DURATION_TIME), 4 },
        { nameof(Constants.UPGRADE_FAST_COOLDOWN_MULTIPLY), 0.5f },
        { nameof(Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_PERCENT), 15.0f },
        { nameof(Constants.UPGRADE_CANON_MAX_DAMAGE_MULTIPLY), 3.0f },
        { nameof(Constants.UPGRADE_CANON_MINI_STUN_MULTIPLY), 10.0f },
        { nameof(Constants.UPGRADE_ARCHER_DOUBLE_ARROW_MULTIPLY), 10.0f },
        { nameof(Constants.UPGRADE_MAGIC_CHAOS_DAMAGE_MULTIPLY), 3.0f },
    };

    [Theory]
    [MemberData(nameof(SetAtFirstUse))]
    public void Entries_set_at_first_use_are_fields_that_already_hold_their_value_at_the_first_read(string name, object expected)
    {
        var field = Field(name);
        // IsLiteral is true for a const, so turning one of these entries into a const fails here
        // even if its value stays the same.
        Assert.False(field.IsLiteral, $"{name} must be set at first use, not compiled into its readers");
        Assert.Equal(expected, field.GetValue(null));
    }

    /// <summary>
    /// A C# type with static initialisers lacks this flag only if it declares a static constructor,
    /// so removing that constructor from Constants breaks this test.
    /// </summary>
    [Fact]
    public void The_table_is_set_up_exactly_when_first_used_never_lazily_after_a_read()
    {
        // Without beforefieldinit the runtime runs the static constructor before the first access to the table,
        // so no reader can ever see 0 in place of, say, the 15 % double-damage chance.
        Assert.False(typeof(Constants).Attributes.HasFlag(TypeAttributes.BeforeFieldInit));
        Assert.Equal(15.0f, Constants.UPGRADE_BASIC_DOUBLE_DAMAGE_PERCENT);
    }

    [Theory]
    [InlineData(nameof(Constants.GRAVITATIONAL_ACCELERATION), "39.3")]
    [InlineData(nameof(Constants.LONG_RANGE_TOWER_DAMAGE_MULTIPLIER_LEVEL2), "2.333")]
    [InlineData(nameof(Constants.MAGIC_TOWER_DAMAGE_MULTIPLIER_LEVEL2), "1.33")]
    [InlineData(nameof(Constants.ICE_TRAP_FREEZE), "0.8")]
    [InlineData(nameof(Constants.STARTING_GOLD_MULTIPLY), "1.2")]
    [InlineData(nameof(Constants.BONUS_GOLD_MULTIPLY), "1.05")]
    [InlineData(nameof(Constants.UPGRADE_BASIC_COST_MULTIPLY), "0.7")]
    [InlineData(nameof(Constants.UPGRADE_BASIC_RANGE_MULTIPLY), "1.4")]
    [InlineData(nameof(Constants.UPGRADE_CANON_ATTACK_DAMAGE_MULTIPLY), "1.15")]
    [InlineData(nameof(Constants.UPGRADE_ARCHER_COST_MULTIPLY), "0.85")]
    [InlineData(nameof(Constants.UPGRADE_MAGIC_DAMAGE_MULTIPLY), "1.1")]
    public void Inexact_decimals_are_the_nearest_32_bit_floats_not_doubles(string name, string decimalText)
    {
        var field = Field(name);
        Assert.Equal(typeof(float), field.FieldType);
        var value = (float)field.GetValue(null)!;
        Assert.Equal(float.Parse(decimalText, CultureInfo.InvariantCulture), value);
        // 1.2f widens to about 1.20000005, which differs from the double 1.2. A decimal that is
        // exact in binary, such as 0.5, would fail here and doesn't belong in the list.
        Assert.NotEqual(double.Parse(decimalText, CultureInfo.InvariantCulture), (double)value);
    }

    [Fact]
    public void Every_star_shop_upgrade_has_a_price_and_the_index_constants_name_distinct_shop_positions()
    {
        var fields = typeof(Constants).GetFields(BindingFlags.Public | BindingFlags.Static);
        // The ending keeps multipliers out: UPGRADE_BASIC_COST_MULTIPLY contains _COST but isn't a
        // price.
        var costs = fields.Where(f => f.Name.StartsWith("UPGRADE_", StringComparison.Ordinal) && f.Name.EndsWith("_COST", StringComparison.Ordinal)).ToList();
        Assert.Equal(Constants.NUMBER_OF_UPGRADE, costs.Count);
        // The cast only unboxes an int, so a price declared as a float throws.
        Assert.All(costs, f => Assert.InRange((int)f.GetValue(null)!, 1, 10));

        var indices = fields.Where(f => f.Name.StartsWith("UPGRADE_", StringComparison.Ordinal) && f.Name.EndsWith("_INDEX", StringComparison.Ordinal))
            .Select(f => (int)f.GetValue(null)!).ToList();
        Assert.Equal(indices.Count, indices.Distinct().Count());
        // With N upgrades the positions run from 0 to N - 1; a position without a constant is
        // allowed.
        Assert.All(indices, i => Assert.InRange(i, 0, Constants.NUMBER_OF_UPGRADE - 1));
    }

    [Fact]
    public void Tower_upgrade_stages_sit_in_their_base_kinds_decade_under_its_name()
    {
        foreach (var stage in Enum.GetValues<TowerTypes>().Where(t => (int)t is >= 10 and < 99))
        {
            // Integer division drops the stage digit: 21 / 10 is 2, so the name of 21 must begin
            // with the name of 2. If no kind has the number 2, ToString gives "2" and the check
            // fails.
            var baseKind = (TowerTypes)((int)stage / 10);
            Assert.StartsWith(baseKind.ToString(), stage.ToString(), StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// GetField returns null for an unknown or non-public name; throwing here names the entry
    /// instead of failing later on a null.
    /// </summary>
    private static FieldInfo Field(string name) =>
        typeof(Constants).GetField(name, BindingFlags.Public | BindingFlags.Static) ?? throw new MissingFieldException(nameof(Constants), name);
}
