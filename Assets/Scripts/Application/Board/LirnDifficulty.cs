/*
 * Names the difficulty tiers; analytics sends the member names, so renaming one changes the
 * reports.
 */
namespace Kavrin.Lirn.Client.Application.Board
{
    public enum LirnDifficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
    }
}
