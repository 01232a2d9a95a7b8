/*
 * Adds a single threshold, stored as given, to the base mission values.
 */
namespace Kavrin.Prototypes.Core.Application.Values.Missions
{
    public sealed record SpecialMissionData(int MissionType, int XpReward, int Threshold) : MissionData(MissionType, XpReward);
}
