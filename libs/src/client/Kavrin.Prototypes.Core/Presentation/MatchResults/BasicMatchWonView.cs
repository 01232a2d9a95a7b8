/*
 * Gives the abstract view a concrete type for the default Build to create.
 */
namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    public class BasicMatchWonView : BaseMatchWonView
    {
    }
}
