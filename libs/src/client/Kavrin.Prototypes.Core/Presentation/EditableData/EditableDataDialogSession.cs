using System;
using System.Collections.Generic;
using System.Linq;
using System.Threading.Tasks;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Providers;
using Platform.Engine.Preferences;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// Saves every page opened during one showing. A save that changed something flushes the preferences and resets
    /// the whole session; a save that could not be kept says why and resets nothing, so the game never restarts over
    /// data that did not reach the disk.
    /// </summary>
    public sealed class EditableDataDialogSession : IEditableDataDialogSession
    {
        public const string InvalidFields = "Some fields do not hold a number; nothing was saved.";
        public const string SaveFailed = "Could not save: ";

        private readonly IMessageBus messageBus;
        private readonly Func<Task> close;
        private readonly IPreferences preferences;
        private readonly ISaveStatusProvider saveStatus;
        // A set in the order of registration: every page once, saved in the order it was opened.
        private readonly List<IEditableDataPage> presenters = new();

        public EditableDataDialogSession(IMessageBus messageBus, Func<Task> close, IPreferences preferences, ISaveStatusProvider saveStatus)
        {
            this.messageBus = messageBus;
            this.close = close;
            this.preferences = preferences;
            this.saveStatus = saveStatus;
        }

        public void RegisterPresenter(EditableDataDialogPresenter presenter) => RegisterPage(presenter);

        /// <summary>Registers a page once; later registrations of it change nothing.</summary>
        internal void RegisterPage(IEditableDataPage page)
        {
            if (!presenters.Contains(page))
            {
                presenters.Add(page);
            }
        }

        public async Task SaveAll()
        {
            var problem = await TrySaveAll();
            foreach (var page in presenters)
            {
                page.ShowSaveProblem(problem);
            }
        }

        private async Task<string?> TrySaveAll()
        {
            if (!presenters.All(page => page.AllFieldsValid()))
            {
                return InvalidFields;
            }

            bool changed;
            try
            {
                // Every page is asked, also after one has reported a change.
                changed = presenters.Aggregate(false, (any, page) => page.SaveIfNecessary() | any);
                if (changed)
                {
                    preferences.Save();
                    if (preferences.SaveFailure != null)
                    {
                        throw preferences.SaveFailure;
                    }
                }
            }
            catch (Exception e)
            {
                Kv.LogException("The editable data could not be saved", e);
                return SaveFailed + e.Message;
            }

            if (changed && !saveStatus.KeepsProgress)
            {
                return SaveFailed + saveStatus.Notice.Value;
            }

            if (changed)
            {
                messageBus.Broadcast(SessionReset.Full());
            }

            await close();
            return null;
        }
    }
}
