using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.Widgets
{
    /// <summary>Writes the current level once, when its screen starts.</summary>
    public sealed class LevelProgressPresenter : Presenter<LevelProgressView>
    {
        [Injected]
        private LevelProgressInteractor interactor = null!;

        protected override void OnStart() => View.SetLevelText(interactor.CurrentLevel);
    }
}
