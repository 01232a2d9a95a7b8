namespace Kavrin.Prototypes.Core.Application.Values.Missions
{
    /// <summary>Values are stored as given; a minimum above the maximum is not refused.</summary>
    public sealed record DailyMissionData(int MissionType, int XpReward, int MinimumThreshold, int MaximumThreshold) : MissionData(MissionType, XpReward);
}
