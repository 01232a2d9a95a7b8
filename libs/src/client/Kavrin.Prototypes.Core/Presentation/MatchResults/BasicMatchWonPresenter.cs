/*
 * Fixes the base's view type to BasicMatchWonView, giving a concrete presenter that can be
 * created.
 */
namespace Kavrin.Prototypes.Core.Presentation.MatchResults
{
    public class BasicMatchWonPresenter : BaseMatchWonPresenter<BasicMatchWonView>
    {
    }
}
