using System.Linq;
using Kavrin.Client.Application.Networking;
using Kavrin.Client.Core.IOC;
using Kavrin.Core;
using Kavrin.Prototypes.Core.Infrastructure.Debug;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Kavrin.Prototypes.Core.Presentation.EditableData;
using Platform.Engine.Backends;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Lirn.EndToEnd.Tests.DeveloperTools
{
    /// <summary>The developer tools switched on over a running game, as a user of the framework would: debug settings in place of the null ones, then the tools placed on the screen.</summary>
    internal static class DeveloperToolsHost
    {
        public static void SwitchOn(Disposer owner)
        {
            var settings = new DebugSettings(owner, SL.Get<ILocalNetworkInterfaceAdapter>());
            SL.RegisterSingleton<IDebugSettings>(settings);
            SL.RegisterSingleton<IDebugToggle>(settings);
        }

        public static SceneObject PlaceEditor(HeadlessGame game)
        {
            var editor = game.Host.Scenes.Instantiate(new Template("EditableData", EditableDataDialogTemplate.Build));
            game.Step(5);
            return editor;
        }

        /// <summary>The open button of a placed tool: the debug menu and the editor each have one of the same kind.</summary>
        public static Button OpenButton(SceneObject placed) => placed.GetComponentInChildren<DebugConfigButtonView>()!.DebugButton;

        public static EditableElementView Row(HeadlessGame game, string label) =>
            game.Host.Scenes.FindAll<EditableElementView>(includeInactive: false).First(row => row.Label.Text == label);

        /// <summary>Puts the text on the clipboard, taps the field (which selects what it holds) and pastes over it.</summary>
        public static void PasteInto(HeadlessGame game, EditableElementView row, string text)
        {
            game.Click(row.InputField);
            Paste(game, text);
        }

        /// <summary>Puts the text on the clipboard and pastes it into the focused field, at its caret or over its selection.</summary>
        public static void Paste(HeadlessGame game, string text)
        {
            game.Engine.Clipboard.SetText(text);
            game.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            game.Step(3);
        }

        /// <summary>Selects the last characters of the focused field with shift and the left arrow, from a caret at its end.</summary>
        public static void SelectBack(HeadlessGame game, int characters)
        {
            for (var i = 0; i < characters; i++)
            {
                game.Engine.Keyboard.Press(Key.Left, KeyModifiers.Shift);
            }

            game.Step(characters + 2);
        }

        /// <summary>Taps the field, selects what it holds, and types over it with the scripted keyboard.</summary>
        public static void TypeInto(HeadlessGame game, EditableElementView row, string text)
        {
            game.Click(row.InputField);
            row.InputField.SetTextWithoutNotify(string.Empty);
            game.Engine.Keyboard.Type(text);
            game.Step(3);
        }

        public static string Title(HeadlessGame game) =>
            game.Host.Scenes.FindAll<EditableDataDialogView>(includeInactive: false).Single().Title.Text;

        public static Label Status(HeadlessGame game) =>
            game.Host.Scenes.FindAll<EditableDataDialogView>(includeInactive: false).Single().Status;
    }
}
