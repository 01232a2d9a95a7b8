/*
 * Holds the type and XP reward common to mission records, which pass both up through its
 * constructor.
 */
namespace Kavrin.Prototypes.Core.Application.Values.Missions
{
    public abstract record MissionData
    {
        protected MissionData(int missionType, int xpReward)
        {
            MissionType = missionType;
            XpReward = xpReward;
        }

        public int MissionType { get; init; }

        public int XpReward { get; init; }
    }
}
