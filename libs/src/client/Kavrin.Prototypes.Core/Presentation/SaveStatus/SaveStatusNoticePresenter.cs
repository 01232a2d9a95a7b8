using Kavrin.Core.Container;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Presentation.Presenters;

namespace Kavrin.Prototypes.Core.Presentation.SaveStatus
{
    /// <summary>
    /// Shows the save status's notice while this copy keeps no progress or settings, so no one plays a session that is
    /// thrown away unaware; also when a record read while the screen shows turns out not to be kept.
    /// </summary>
    public sealed class SaveStatusNoticePresenter : Presenter<SaveStatusNoticeView>
    {
        [Injected]
        private ISaveStatusProvider saveStatus = null!;

        protected override void OnStart() => saveStatus.Notice.Bind(this, View.Show, invokeNow: true);
    }
}
