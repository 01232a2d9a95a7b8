/*
 * Drives a text input field with scripted pointer, keyboard and clipboard input and checks its
 * text, selection, caret and events. Field builds the control with its label, caret and selection
 * images, Focused adds a starting text and a click that selects all of it, and Select moves the
 * selection to a given range with keys. Keyboard actions are queued and take effect as the engine
 * steps. The explicit step counts after key input are one more than the number of queued keyboard
 * actions, so a test that gains a key needs one more step.
 */
using System.Collections.Generic;
using System.Numerics;
using Platform.Engine.Backends;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.UI.Controls
{
    public sealed class TextInputFieldTests
    {
        /// <summary>
        /// The middle of the canvas, where Field puts its 400 by 80 box, so a click here lands
        /// inside the field.
        /// </summary>
        private static readonly Vector2 Centre = new(540f, 960f);

        // The measuring font at size 40 makes every character 20 units wide; the text starts at canvas x 340.
        private const float TextLeft = 340f;

        [Fact]
        public void APressFocusesAndSelectsAllTypingReplacesItAndEnterEndsTheEdit()
        {
            using var ui = new UiScene();
            var field = Field(ui);
            field.Text = "old";
            var changes = new List<string>();
            var ends = new List<string>();
            field.OnValueChanged.AddListener(changes.Add);
            field.OnEndEdit.AddListener(ends.Add);

            ui.Engine.Pointer.Click(Centre);
            ui.Flush();
            Assert.True(field.IsFocused);
            Assert.Equal((0, 3), (field.SelectionStart, field.SelectionEnd));
            var selection = field.SelectionGraphic!.RectTransform;
            Assert.True(field.SelectionGraphic.Enabled);
            // The selection image is placed by the middle of its left edge. Three characters of 20
            // units make it 60 wide, and it takes the field's full height of 80.
            Assert.Equal(new Vector3(TextLeft, 960f, 0f), selection.WorldPosition);
            Assert.Equal(new Vector2(60f, 80f), selection.Size);

            // The first typed text replaces the selected "old", so the first notice is "ab" and
            // not "oldab". One Type call gives one notice, however many characters it holds, and
            // what is typed after Enter finds no focused field.
            ui.Engine.Keyboard.Type("ab");
            ui.Engine.Keyboard.Type("c");
            ui.Engine.Keyboard.Press(Key.Enter);
            ui.Engine.Keyboard.Type("ignored");
            ui.Engine.Step(5);

            Assert.Equal("abc", field.Text);
            Assert.Equal(new[] { "ab", "abc" }, changes);
            Assert.Equal(new[] { "abc" }, ends);
            Assert.False(field.IsFocused);
            Assert.Null(ui.Ui.FocusedField);
        }

        /// <summary>
        /// The caret starts at 5 in "hello". Two Lefts bring it to 3, so Backspace removes the
        /// character at index 2 and leaves "helo". Shift with Home selects 0 to 5 with the caret at
        /// 0, and two Rights then move the caret to 2, giving (2, 5): the start is the lower index
        /// even when the caret is there. The emoji takes two UTF-16 units, and Backspace must
        /// remove both, or half a surrogate pair would stay in the text.
        /// </summary>
        [Theory]
        [InlineData("hello", new[] { Key.Backspace }, KeyModifiers.None, "hell", 4, 4)]
        [InlineData("hello", new[] { Key.Home, Key.Delete }, KeyModifiers.None, "ello", 0, 0)]
        [InlineData("hello", new[] { Key.Left, Key.Left, Key.Backspace }, KeyModifiers.None, "helo", 2, 2)]
        [InlineData("hello", new[] { Key.Home, Key.Right, Key.Right }, KeyModifiers.Shift, "hello", 2, 5)]
        [InlineData("hello", new[] { Key.Left, Key.Left }, KeyModifiers.Shift, "hello", 3, 5)]
        [InlineData("h\U0001F600i", new[] { Key.Left, Key.Backspace }, KeyModifiers.None, "hi", 1, 1)]
        public void EditingKeysMoveTheCaretSelectAndErase(string start, Key[] keys, KeyModifiers modifiers, string text, int selectionStart, int selectionEnd)
        {
            using var ui = new UiScene();
            var field = Focused(ui, start);
            // Focusing has selected the whole text. End, pressed without the row's modifiers,
            // drops that selection and puts the caret behind the last character, where the rows
            // start.
            ui.Engine.Keyboard.Press(Key.End);
            foreach (var key in keys)
            {
                ui.Engine.Keyboard.Press(key, modifiers);
            }

            ui.Engine.Step(keys.Length + 2);

            Assert.Equal(text, field.Text);
            Assert.Equal((selectionStart, selectionEnd), (field.SelectionStart, field.SelectionEnd));
        }

        /// <summary>
        /// Characters are judged one at a time, so a refused one is dropped and the rest go on. In
        /// "-4-5" the second minus is no longer in front and falls out, leaving "-45". In "1.2.3"
        /// only the first point is kept, leaving "1.23".
        /// </summary>
        [Theory]
        [InlineData(InputContentType.IntegerNumber, "12a-3", "123")]
        [InlineData(InputContentType.IntegerNumber, "-4-5", "-45")]
        [InlineData(InputContentType.IntegerNumber, "1.5", "15")]
        [InlineData(InputContentType.DecimalNumber, "1.2.3", "1.23")]
        [InlineData(InputContentType.DecimalNumber, "-.5,0", "-.50")]
        [InlineData(InputContentType.Standard, "a\nb\tc", "abc")]
        public void EachTypedKeyIsCheckedAgainstTheContentType(InputContentType type, string typed, string text)
        {
            using var ui = new UiScene();
            var field = Focused(ui, "");
            field.ContentType = type;

            ui.Engine.Keyboard.Type(typed);
            ui.Engine.Step(2);

            Assert.Equal(text, field.Text);
        }

        /// <summary>
        /// Unlike typed keys, a pasted or assigned text is not filtered by character in a number
        /// field, so "1e2" stays "1e2". Line breaks there become one blank for each character,
        /// which turns "\r\n" into two blanks, while a standard field drops line breaks and tabs.
        /// </summary>
        [Theory]
        [InlineData(InputContentType.IntegerNumber, "1,5", "1,5")]
        [InlineData(InputContentType.IntegerNumber, "7.0", "7.0")]
        [InlineData(InputContentType.IntegerNumber, "1e2", "1e2")]
        [InlineData(InputContentType.IntegerNumber, "0x10", "0x10")]
        [InlineData(InputContentType.DecimalNumber, "1,5", "1,5")]
        [InlineData(InputContentType.DecimalNumber, "1\r\n5", "1  5")]
        [InlineData(InputContentType.Standard, "a\nb\tc", "abc")]
        public void TextPastedOrSetByCodeIsKeptAsItCameInANumberField(InputContentType type, string pasted, string text)
        {
            using var ui = new UiScene();
            var field = Focused(ui, "");
            field.ContentType = type;
            // Longer than any sample, so the limit cuts nothing and only the treatment of the
            // characters shows.
            field.CharacterLimit = 24;
            ui.Engine.Clipboard.SetText(pasted);

            ui.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            ui.Engine.Step(2);
            Assert.Equal(text, field.Text);

            field.Text = pasted;
            Assert.Equal(text, field.Text);
        }

        /// <summary>
        /// Text set by code is cut to the limit, where a paste that is too long would be refused.
        /// In the second row 23 digits and a two-unit emoji make 25 units; a cut at 24 would split
        /// the pair, so the whole emoji goes and 23 remain. The last row keeps its trailing blanks,
        /// which a paste would lose.
        /// </summary>
        [Theory]
        [InlineData(InputContentType.IntegerNumber, "123456789012345678901234567890", "123456789012345678901234")]
        [InlineData(InputContentType.DecimalNumber, "12345678901234567890123\U0001F600", "12345678901234567890123")]
        [InlineData(InputContentType.DecimalNumber, "15\r\n", "15  ")]
        public void TextSetByCodeInANumberFieldIsCutAtTheLimitAndKeepsItsBlanks(InputContentType type, string value, string text)
        {
            using var ui = new UiScene();
            var field = Field(ui);
            field.ContentType = type;
            field.CharacterLimit = 24;

            field.Text = value;

            Assert.Equal(text, field.Text);
        }

        // A field of 10 characters; the selection's end is the caret. Selection (2, 8) of "1234567890" leaves "12" and
        // "90": room for 6. A refused paste (text null) leaves text, caret and selection as they were.
        [Theory]
        [InlineData(InputContentType.IntegerNumber, "", 0, 0, "000000000123", null, 0, 0)]
        [InlineData(InputContentType.IntegerNumber, "", 0, 0, "            77", "77", 2, 2)]
        [InlineData(InputContentType.IntegerNumber, "", 0, 0, "\t\u00A0 42\r\n\u2007\0", "42", 2, 2)]
        [InlineData(InputContentType.DecimalNumber, "", 0, 0, "\u3000-1.5\u00A0", "-1.5", 4, 4)]
        [InlineData(InputContentType.IntegerNumber, "12", 2, 2, " 34567890 ", "1234567890", 10, 10)]
        [InlineData(InputContentType.IntegerNumber, "12", 2, 2, "345678901", null, 2, 2)]
        [InlineData(InputContentType.IntegerNumber, "12", 1, 1, "\u00A03456789\u00A00", null, 1, 1)]
        [InlineData(InputContentType.IntegerNumber, "1234567890", 2, 8, "\n777777\n", "1277777790", 8, 8)]
        [InlineData(InputContentType.IntegerNumber, "1234567890", 2, 8, "7777777", null, 2, 8)]
        [InlineData(InputContentType.IntegerNumber, "1234567890", 0, 10, "0000000042", "0000000042", 10, 10)]
        [InlineData(InputContentType.IntegerNumber, "5", 1, 1, "   ", "5", 1, 1)]
        [InlineData(InputContentType.IntegerNumber, "12", 2, 2, "3 4", "123 4", 5, 5)]
        public void APasteIntoANumberFieldLosesTheBlanksAroundItAndIsRefusedWholeWhenItDoesNotFit(
            InputContentType type, string start, int selectionStart, int selectionEnd, string pasted, string? text, int selectedFrom, int selectedTo)
        {
            // Blanks are trimmed before the length is measured: " 34567890 " shrinks to 8
            // characters and just fills the room beside "12". Blanks inside count and stay, so
            // 3456789, a no-break space and 0 make 9 and are refused. Leading zeros are not
            // trimmed, which makes "000000000123" 12 long and too much for 10.
            using var ui = new UiScene();
            var field = Focused(ui, start);
            field.ContentType = type;
            field.CharacterLimit = 10;
            // Focusing selected the whole text, so the row's own range has to be set before the
            // paste, which replaces whatever is selected.
            Select(ui, selectionStart, selectionEnd);
            var changes = new List<string>();
            var refusals = 0;
            field.OnValueChanged.AddListener(changes.Add);
            field.OnPasteRefused.AddListener(() => refusals++);
            ui.Engine.Clipboard.SetText(pasted);

            ui.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            ui.Engine.Step(2);

            Assert.Equal(text ?? start, field.Text);
            Assert.Equal(text ?? start, field.TextComponent!.Text);
            Assert.Equal((selectedFrom, selectedTo, selectedTo), (field.SelectionStart, field.SelectionEnd, field.CaretPosition));
            // A null text marks a refusal, which is announced once. The paste of blanks alone has
            // the text "5", not null: it is neither a refusal nor a change, so both records stay
            // empty.
            Assert.Equal(text == null ? 1 : 0, refusals);
            Assert.Equal(text == null || text == start ? System.Array.Empty<string>() : new[] { text }, changes);
        }

        [Theory]
        [InlineData(InputContentType.IntegerNumber)]
        [InlineData(InputContentType.DecimalNumber)]
        public void AMillionPastedDigitsAreRefusedWholeByANumberField(InputContentType type)
        {
            using var ui = new UiScene();
            var field = Focused(ui, "12");
            field.ContentType = type;
            field.CharacterLimit = 24;
            var changes = new List<string>();
            var refusals = 0;
            field.OnValueChanged.AddListener(changes.Add);
            field.OnPasteRefused.AddListener(() => refusals++);
            // The blank and the line break would be trimmed, but the million digits exceed the 22
            // characters of room left beside "12".
            ui.Engine.Clipboard.SetText(" " + new string('7', 1_000_000) + "\n");

            // Without End the text would still be selected from the focus, and the paste would be
            // measured against the room left by replacing it.
            ui.Engine.Keyboard.Press(Key.End);
            ui.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            ui.Engine.Step(3);

            Assert.Equal("12", field.Text);
            Assert.Equal("12", field.TextComponent!.Text);
            Assert.Equal((2, 2), (field.SelectionStart, field.SelectionEnd));
            Assert.Empty(changes);
            Assert.Equal(1, refusals);
        }

        [Fact]
        public void AMillionPastedCharactersFillOnlyTheRoomTheLimitLeavesInAStandardField()
        {
            using var ui = new UiScene();
            var field = Focused(ui, "12");
            field.CharacterLimit = 24;
            var changes = new List<string>();
            var refusals = 0;
            field.OnValueChanged.AddListener(changes.Add);
            field.OnPasteRefused.AddListener(() => refusals++);
            ui.Engine.Clipboard.SetText(new string('7', 1_000_000));

            ui.Engine.Keyboard.Press(Key.End);
            ui.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            ui.Engine.Step(3);

            // The limit of 24 less the two characters already there leaves room for 22. The paste
            // is cut to that and announced as one change, not as a refusal.
            var held = "12" + new string('7', 22);
            Assert.Equal(held, field.Text);
            Assert.Equal(held, field.TextComponent!.Text);
            Assert.Equal((24, 24), (field.SelectionStart, field.SelectionEnd));
            Assert.Equal(new[] { held }, changes);
            Assert.Equal(0, refusals);
        }

        [Fact]
        public void ADigitCannotGoInFrontOfTheMinusSign()
        {
            using var ui = new UiScene();
            var field = Focused(ui, "-5");
            field.ContentType = InputContentType.IntegerNumber;

            // With the caret at 0, the 7 would land before the minus and the typed minus would be
            // a second one. Both are refused, so the text stays as it was.
            ui.Engine.Keyboard.Press(Key.Home);
            ui.Engine.Keyboard.Type("7-");
            ui.Engine.Step(3);

            Assert.Equal("-5", field.Text);
        }

        [Fact]
        public void TheLengthCapHoldsForTypingPastingAndCode()
        {
            using var ui = new UiScene();
            var field = Focused(ui, "");
            field.CharacterLimit = 4;
            // After "ab" there is room for two of the limit's four characters, so only "xy" of
            // this text goes in.
            ui.Engine.Clipboard.SetText("xyz\r\n");

            ui.Engine.Keyboard.Type("ab");
            ui.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            ui.Engine.Step(3);
            Assert.Equal("abxy", field.Text);

            field.Text = "123456";
            Assert.Equal("1234", field.Text);
        }

        [Fact]
        public void CopyCutAndPasteGoThroughTheSystemClipboard()
        {
            using var ui = new UiScene();
            var field = Focused(ui, "2048");
            field.ContentType = InputContentType.IntegerNumber;

            // No selection keys are needed here, because focusing has already selected all of
            // "2048".
            ui.Engine.Keyboard.Press(Key.C, KeyModifiers.Control);
            ui.Engine.Step(2);
            Assert.Equal("2048", ui.Engine.Clipboard.GetText());

            // Home and Shift with Right select only the "2". Cutting it leaves "048" and puts "2"
            // on the clipboard, and pasting at the end gives "0482".
            ui.Engine.Keyboard.Press(Key.Home);
            ui.Engine.Keyboard.Press(Key.Right, KeyModifiers.Shift);
            ui.Engine.Keyboard.Press(Key.X, KeyModifiers.Control);
            ui.Engine.Keyboard.Press(Key.End);
            ui.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            ui.Engine.Step(6);

            Assert.Equal("0482", field.Text);
            Assert.Equal("2", ui.Engine.Clipboard.GetText());

            ui.Engine.Clipboard.SetText("-9");
            // Selecting everything first lets the paste replace "0482", so the minus ends up at
            // the front.
            ui.Engine.Keyboard.Press(Key.A, KeyModifiers.Control);
            ui.Engine.Keyboard.Press(Key.V, KeyModifiers.Control);
            ui.Engine.Step(3);
            Assert.Equal("-9", field.Text);
        }

        [Fact]
        public void EscapeRestoresTheTextOfTheFocusAndAPressElsewhereEndsTheEdit()
        {
            using var ui = new UiScene();
            var field = Focused(ui, "12");
            var ends = new List<string>();
            field.OnEndEdit.AddListener(ends.Add);

            // Typing replaces the selected "12" with "99". Escape brings back the text held when
            // the field took focus and ends the edit, so the first end notice carries "12".
            ui.Engine.Keyboard.Type("99");
            ui.Engine.Keyboard.Press(Key.Escape);
            ui.Engine.Step(3);
            Assert.Equal("12", field.Text);

            // Escape has taken the focus away, so this click focuses the field anew and selects
            // its text, which the 7 then replaces.
            ui.Engine.Pointer.Click(Centre);
            ui.Engine.Keyboard.Type("7");
            ui.Flush();
            // The field reaches from y 920 to 1000, so y 1460 is outside it. That press ends the
            // edit with "7", and the 8 typed afterwards goes nowhere.
            ui.Engine.Pointer.Click(Centre + new Vector2(0f, 500f));
            ui.Engine.Keyboard.Type("8");
            ui.Flush();

            Assert.Equal(new[] { "12", "7" }, ends);
            Assert.Equal("7", field.Text);
        }

        [Fact]
        public void APressInsideAFocusedFieldPutsTheCaretAtTheNearestGapAndTheCaretShows()
        {
            using var ui = new UiScene();
            var field = Focused(ui, "abcdef");

            // The field is focused already, so this press places the caret instead of selecting
            // all. 45 units into the text is 45 / 20 = 2.25 characters, and the nearest gap is 2.
            ui.Engine.Pointer.Click(new Vector2(TextLeft + 45f, 960f));
            ui.Flush();
            Assert.Equal(2, field.CaretPosition);
            Assert.Equal(2, field.SelectionEnd);
            Assert.True(field.CaretGraphic!.Enabled);
            // Gap 2 lies 2 * 20 = 40 units from the start of the text, and the caret image stands
            // 2 units to the left of it.
            Assert.Equal(TextLeft + 40f - 2f, field.CaretGraphic.RectTransform.WorldPosition.X, 3);

            ui.Engine.Keyboard.Type("X");
            ui.Engine.Step(2);
            Assert.Equal("abXcdef", field.Text);
        }

        [Fact]
        public void ANonInteractableFieldTakesNoFocusAndLosingInteractionEndsTheEdit()
        {
            using var ui = new UiScene();
            var field = Field(ui);
            field.Interactable = false;
            ui.Engine.Pointer.Click(Centre);
            ui.Flush();
            Assert.False(field.IsFocused);

            field.Interactable = true;
            ui.Engine.Pointer.Click(Centre);
            ui.Flush();
            // Switching interaction off during an edit must end it, so the character typed next is
            // not taken and the text stays empty.
            field.Interactable = false;
            ui.Engine.Keyboard.Type("1");
            ui.Engine.Step(2);

            Assert.False(field.IsFocused);
            Assert.Equal("", field.Text);
        }

        /// <summary>Selects from <paramref name="start"/> to <paramref name="end"/> with the keys, the caret at the end.</summary>
        private static void Select(UiScene ui, int start, int end)
        {
            // Home drops any earlier selection and gives a known start. The plain Rights then move
            // the caret to the start index, and the Shift ones extend from there. Equal indexes
            // leave a bare caret.
            ui.Engine.Keyboard.Press(Key.Home);
            for (var i = 0; i < start; i++)
            {
                ui.Engine.Keyboard.Press(Key.Right);
            }

            for (var i = start; i < end; i++)
            {
                ui.Engine.Keyboard.Press(Key.Right, KeyModifiers.Shift);
            }

            // Home and the Rights make end + 1 key presses, and one step more is run.
            ui.Engine.Step(end + 2);
        }

        /// <summary>
        /// The text is set before the click, so that the click selects all of it and Escape has it
        /// to go back to. A test that wants a bare caret must move it first, for example with End.
        /// </summary>
        private static TextInputField Focused(UiScene ui, string text)
        {
            var field = Field(ui);
            field.Text = text;
            ui.Engine.Pointer.Click(Centre);
            ui.Flush();
            return field;
        }

        /// <summary>
        /// Builds an empty, unfocused field in the middle of the canvas. The text rectangle is
        /// stretched over the whole box, which is why the text starts at the box's left edge, x
        /// 340.
        /// </summary>
        private static TextInputField Field(UiScene ui)
        {
            var rect = ui.Box("Field", Vector2.Zero, new Vector2(400f, 80f));
            rect.SceneObject.AddComponent<Image>();
            var field = rect.SceneObject.AddComponent<TextInputField>();
            var textRect = UiScene.Rect(rect.SceneObject, "Text", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            var label = textRect.SceneObject.AddComponent<Label>();
            label.FontSize = 40f;
            field.TextComponent = label;
            var caret = UiScene.Rect(textRect.SceneObject, "Caret", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            field.CaretGraphic = caret.SceneObject.AddComponent<Image>();
            var selection = UiScene.Rect(rect.SceneObject, "Selection", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            // Taking the text's place among its siblings puts the selection before the text.
            // Objects draw in hierarchy order, so the highlight lies behind the characters.
            selection.SceneObject.SiblingIndex = textRect.SceneObject.SiblingIndex;
            field.SelectionGraphic = selection.SceneObject.AddComponent<Image>();
            ui.Engine.Step();
            return field;
        }
    }
}
