/*
 * Pins the value semantics of the mission records: equality and hash codes by field, inequality
 * between kinds, and copies made through the base type. The tests can share one Daily value
 * because a with expression copies it and leaves it unchanged.
 */
using Kavrin.Prototypes.Core.Application.Values.Missions;
using Xunit;

namespace Kavrin.Prototypes.Tests.Application.Values.Missions
{
    public class MissionDataTests
    {
        private static readonly DailyMissionData Daily = new(1, 50, 3, 7);

        [Fact]
        public void DailyMissionsWithEqualFieldsAreEqualAndEachFieldCounts()
        {
            Assert.Equal(new DailyMissionData(1, 50, 3, 7), Daily);
            Assert.Equal(new DailyMissionData(1, 50, 3, 7).GetHashCode(), Daily.GetHashCode());
            // Each copy differs in one field, so a field left out of equality fails on its own
            // line.
            Assert.NotEqual(Daily with { MissionType = 2 }, Daily);
            Assert.NotEqual(Daily with { XpReward = 51 }, Daily);
            Assert.NotEqual(Daily with { MinimumThreshold = 4 }, Daily);
            Assert.NotEqual(Daily with { MaximumThreshold = 8 }, Daily);
        }

        [Fact]
        public void MissionsOfDifferentKindsAreNeverEqual()
        {
            // Both hold 1, 50 and 3 and are compared as MissionData, so only the kind can tell
            // them apart.
            Assert.NotEqual<MissionData>(new SpecialMissionData(1, 50, 3), new ChallengeMissionData(1, 50, 3));
        }

        [Fact]
        public void ACopyThroughTheBaseKeepsItsKindAndOtherFields()
        {
            // A with expression on a record clones the runtime type, so the maximum of 7 survives
            // although the variable is a MissionData.
            MissionData copy = ((MissionData)Daily) with { XpReward = 10 };

            var (type, reward, minimum, maximum) = Assert.IsType<DailyMissionData>(copy);
            Assert.Equal((1, 10, 3, 7), (type, reward, minimum, maximum));
        }
    }
}
