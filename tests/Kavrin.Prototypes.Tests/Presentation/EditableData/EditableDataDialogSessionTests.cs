/*
 * Runs EditableDataDialogSession.SaveAll against a real preferences file in a temporary folder and
 * checks what reaches the pages, the message bus and the close callback. xUnit creates a new
 * instance of the class for each case, so the folder, the bus, the recorded resets and the close
 * counter start fresh, and Dispose deletes the folder. A test builds its session through the
 * Session helper, registers Page fakes, awaits the save and then reads the pages' counters and
 * problem text. The outcomes covered are a completed save, a save that is not kept, and one
 * stopped by an invalid field.
 */
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Kavrin.Client.Application.Messages;
using Kavrin.Core;
using Kavrin.Core.Messaging;
using Kavrin.Prototypes.Core.Application.Providers;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Platform.Engine.Preferences;
using Xunit;

namespace Kavrin.Prototypes.Tests.Presentation.EditableData
{
    public sealed class EditableDataDialogSessionTests : System.IDisposable
    {
        /// <summary>
        /// The GUID gives each case its own folder, so a preferences file left by one case cannot
        /// satisfy another's File.Exists check.
        /// </summary>
        private readonly string folder = Path.Combine(Path.GetTempPath(), "editable-session-" + System.Guid.NewGuid().ToString("N"));
        private readonly MessageBus bus = new();
        private readonly List<SessionReset> resets = new();
        private int closes;

        public EditableDataDialogSessionTests()
        {
            Directory.CreateDirectory(folder);
            bus.SubscribeTo<SessionReset>(resets.Add, new Kavrin.Core.Disposer());
        }

        public void Dispose() => Directory.Delete(folder, recursive: true);

        [Theory]
        [InlineData(false, false, 0)]
        [InlineData(true, false, 1)]
        [InlineData(true, true, 1)]
        public async Task EveryPageIsAskedAndAChangeFlushesAndResetsOnce(bool firstChanges, bool secondChanges, int expectedResets)
        {
            var preferences = new FilePreferences(Path.Combine(folder, "preferences.json"));
            // Leaves a value waiting in memory. With no page changed the file must still be
            // missing at the end, so its existence in the other cases proves that the session
            // flushed it.
            preferences.SetInt("touched", 1);
            var first = new Page(firstChanges);
            var second = new Page(secondChanges);
            var session = Session(preferences, keepsProgress: true);
            session.RegisterPage(first);
            session.RegisterPage(second);
            // The first page is registered twice, yet its Saves must end at 1: a repeated
            // registration does not get it asked again.
            session.RegisterPage(first);

            await session.SaveAll();

            // Problem starts as "not shown yet", so null here means the session did call
            // ShowSaveProblem, with nothing to report.
            Assert.Equal((null, null), (first.Problem, second.Problem));
            Assert.Equal((1, 1), (first.Saves, second.Saves));
            Assert.Equal(expectedResets, resets.Count);
            Assert.True(resets.TrueForAll(reset => reset.FullResetRequired));
            Assert.Equal(expectedResets == 1, File.Exists(preferences.FilePath));
            Assert.Equal(1, closes);
        }

        [Theory]
        [InlineData("another copy of the game holds the data folder", true)]
        [InlineData(null, false)]
        public async Task ASaveThatIsNotKeptSaysSoAndNeitherResetsNorCloses(string? notSavedBecause, bool keepsProgress)
        {
            // Either obstacle alone must be enough. In the first case the preferences carry a
            // reason for not saving while the status claims progress is kept; in the second it is
            // the other way round.
            var preferences = new FilePreferences(Path.Combine(folder, "preferences.json"), notSavedBecause);
            var session = Session(preferences, keepsProgress);
            var page = new Page(changes: true);
            session.RegisterPage(page);

            await session.SaveAll();

            // Compares the start only, so the message may go on after the fixed text, for instance
            // with a reason.
            Assert.StartsWith(EditableDataDialogSession.SaveFailed, page.Problem);
            Assert.Empty(resets);
            Assert.Equal(0, closes);
        }

        [Fact]
        public async Task AFieldThatIsNotANumberStopsTheWholeSave()
        {
            var preferences = new FilePreferences(Path.Combine(folder, "preferences.json"));
            var valid = new Page(changes: true);
            var session = Session(preferences, keepsProgress: true);
            session.RegisterPage(valid);
            // The invalid page comes after the valid one, so zero saves on the valid page shows
            // that validation covers the pages before the first is asked to save.
            session.RegisterPage(new Page(changes: true, valid: false));

            await session.SaveAll();

            Assert.Equal(EditableDataDialogSession.InvalidFields, valid.Problem);
            Assert.Equal(0, valid.Saves);
            Assert.Empty(resets);
            Assert.Equal(0, closes);
        }

        private EditableDataDialogSession Session(IPreferences preferences, bool keepsProgress) =>
            new(bus, () =>
            {
                closes++;
                return Task.CompletedTask;
            }, preferences, new SaveStatus(keepsProgress));

        private sealed class Page : IEditableDataPage
        {
            private readonly bool changes;
            private readonly bool valid;

            public Page(bool changes, bool valid = true)
            {
                this.changes = changes;
                this.valid = valid;
            }

            public int Saves { get; private set; }

            public string? Problem { get; private set; } = "not shown yet";

            public void ShowSaveProblem(string? problem) => Problem = problem;

            public bool AllFieldsValid() => valid;

            public bool SaveIfNecessary()
            {
                // Counted whether or not there are changes, so Saves tells how often the page was
                // asked, not how often it had something to store.
                Saves++;
                return changes;
            }
        }

        private sealed class SaveStatus : ISaveStatusProvider
        {
            public SaveStatus(bool keepsProgress)
            {
                KeepsProgress = keepsProgress;
                Notice = new Bindable<string>(keepsProgress ? string.Empty : "Progress will not be kept: the data folder cannot be written.");
            }

            public bool KeepsProgress { get; }

            public IReadOnlyBindable<string> Notice { get; }
        }
    }
}
