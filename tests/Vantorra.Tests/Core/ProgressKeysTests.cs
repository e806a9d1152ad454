/*
 * Pins the text of the progress keys, because saved values are found again only under exactly the
 * same names.
 */
using Vantorra.Core;

namespace Vantorra.Tests.Core;

public sealed class ProgressKeysTests
{
    [Theory]
    [InlineData(ProgressKeys.LastReward, 0, "LastReward")]
    [InlineData(ProgressKeys.LastReward, 2, "LastReward_2")]
    [InlineData(ProgressKeys.LastRewardTime, 2, "LastRewardTime_2")]
    [InlineData(ProgressKeys.DebugTime, 2, "DebugTime_2")]
    [InlineData(ProgressKeys.TimedRewardsTime, 0, "TimedRewardsTime")]
    [InlineData(ProgressKeys.TimedRewardsTime, 12, "TimedRewardsTime_12")]
    public void Reward_keys_carry_the_instance_id_unless_it_is_zero(string baseName, int id, string expected)
    {
        // An id of 2 appends "_2", while 0 leaves the base name bare.
        Assert.Equal(expected, ProgressKeys.ForInstance(baseName, id));
    }

    [Fact]
    public void Vehicle_keys_follow_the_showroom_name()
    {
        Assert.Equal("Taxi_YellowOwned", ProgressKeys.VehicleOwned("Taxi_Yellow"));
        Assert.Equal("Taxi_YellowPlayerUnlockCounter", ProgressKeys.VehicleUnlockCounter("Taxi_Yellow"));
    }

    [Fact]
    public void No_two_keys_share_a_name()
    {
        // Reflection picks up the public constants, so a newly added key is checked without
        // editing this test. Names ending in "Suffix" are left out, and the cast requires the
        // remaining constants to be strings.
        var names = typeof(ProgressKeys).GetFields()
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Suffix"))
            .Select(f => (string)f.GetRawConstantValue())
            .ToList();
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }
}
