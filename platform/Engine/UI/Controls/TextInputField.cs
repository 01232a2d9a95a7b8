using System;
using System.Numerics;
using Platform.Engine.Backends;
using Platform.Engine.Scenes;

namespace Platform.Engine.UI.Controls
{
    /// <summary>
    /// A one-line text field. A press focuses it and selects all its text; a press inside while focused puts the caret
    /// there; a press anywhere else ends the edit. While focused it takes typing, backspace and delete, the arrows and
    /// home/end (shift extends the selection), select all, copy, cut and paste from the system clipboard; Enter ends the
    /// edit and Escape ends it with the text it had when focused. Each typed key is checked against
    /// <see cref="ContentType"/> (a key that cannot go there does nothing) and stops at <see cref="CharacterLimit"/>.
    /// Text that arrives in one piece, pasted or set by code, is filtered and cut the same way in a standard field;
    /// in a number field it is kept as it is (a line break or tab becomes a blank), so whoever reads the field judges
    /// the text as it came and no character dropped from inside it changes the number it reads. There a paste loses
    /// the blanks around it, and one that still does not fit the room the limit leaves is refused whole (see
    /// <see cref="OnPasteRefused"/>), since a cut would be another number; it is judged by its length alone, so a
    /// huge one costs no more than a short one. Text set by code is cut at the limit.
    /// The caret and selection graphics, when set, are placed over the text component's rectangle, wherever they sit.
    /// </summary>
    public sealed class TextInputField : Selectable
    {
        private string text = "";
        private string textAtFocus = "";
        private int caret;
        private int anchor;
        private int characterLimit;
        private double blinkStart;

        public UiEvent<string> OnValueChanged { get; } = new();

        /// <summary>Raised with the text when an edit ends (Enter, Escape, a press elsewhere, or the field going away).</summary>
        public UiEvent<string> OnEndEdit { get; } = new();

        /// <summary>Raised when a number field refuses a paste too long for the room its limit leaves; its text, caret and selection stay as they were.</summary>
        public UiEvent OnPasteRefused { get; } = new();

        /// <summary>Shows the text; made left-aligned, one line and without rich text.</summary>
        public Label? TextComponent { get; set; }

        /// <summary>A thin graphic shown at the caret while focused (a child of the text component draws over it).</summary>
        public Graphic? CaretGraphic { get; set; }

        /// <summary>A graphic stretched over the selected characters (a sibling placed before the text draws under it).</summary>
        public Graphic? SelectionGraphic { get; set; }

        public float CaretWidth { get; set; } = 4f;

        /// <summary>Blinks per second of the caret.</summary>
        public float CaretBlinkRate { get; set; } = 0.85f;

        public InputContentType ContentType { get; set; }

        /// <summary>The most characters the text may hold; 0 for no limit.</summary>
        public int CharacterLimit
        {
            get => characterLimit;
            set
            {
                characterLimit = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A limit is 0 (none) or more.");
                SetText(text, notify: true);
            }
        }

        public string Text
        {
            get => text;
            set => SetText(value, notify: true);
        }

        public bool IsFocused { get; private set; }

        public int CaretPosition => caret;

        public int SelectionStart => Math.Min(caret, anchor);

        public int SelectionEnd => Math.Max(caret, anchor);

        public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

        /// <summary>Focuses the field with all its text selected, as a press on it would.</summary>
        public void ActivateInputField()
        {
            if (!IsActiveAndEnabled || !IsInteractable() || IsFocused)
            {
                return;
            }

            Engine.Ui.Focus(this);
            IsFocused = true;
            textAtFocus = text;
            anchor = 0;
            caret = text.Length;
            blinkStart = Engine.Time.UnscaledTime;
        }

        /// <summary>Ends the edit, keeping the text.</summary>
        public void DeactivateInputField()
        {
            if (IsFocused)
            {
                Engine.Ui.Focus(null);
            }
        }

        public override void OnPointerDown(PointerEventData eventData)
        {
            base.OnPointerDown(eventData);
            if (!IsFocused)
            {
                ActivateInputField();
            }
            else
            {
                caret = anchor = IndexAt(eventData.Position);
                blinkStart = Engine.Time.UnscaledTime;
            }
        }

        internal void OnFocusLost()
        {
            IsFocused = false;
            anchor = caret;
            if (!IsDestroyed)
            {
                ShowCaret();
            }

            OnEndEdit.Invoke(text);
        }

        internal void ApplyKeyboard(IKeyboardSource keyboard, ISystemClipboard clipboard)
        {
            var presses = keyboard.Presses;
            for (var i = 0; i < presses.Count && IsFocused; i++)
            {
                Apply(presses[i], clipboard);
            }

            if (IsFocused && keyboard.TypedText.Length > 0)
            {
                Insert(keyboard.TypedText);
            }
        }

        protected override void OnEnabled()
        {
            base.OnEnabled();
            ShowText();
        }

        protected override void OnDisabled()
        {
            DeactivateInputField();
            base.OnDisabled();
        }

        protected override void OnLateUpdate() => ShowCaret();

        private void Apply(KeyPress press, ISystemClipboard clipboard)
        {
            var extend = (press.Modifiers & KeyModifiers.Shift) != 0;
            var control = (press.Modifiers & KeyModifiers.Control) != 0;
            blinkStart = Engine.Time.UnscaledTime;
            switch (press.Key)
            {
                case Key.Backspace:
                    Erase(caret == anchor ? Step(caret, -1) : anchor);
                    break;
                case Key.Delete:
                    Erase(caret == anchor ? Step(caret, 1) : anchor);
                    break;
                case Key.Left:
                    MoveCaret(extend || caret == anchor ? Step(caret, -1) : SelectionStart, extend);
                    break;
                case Key.Right:
                    MoveCaret(extend || caret == anchor ? Step(caret, 1) : SelectionEnd, extend);
                    break;
                case Key.Home:
                    MoveCaret(0, extend);
                    break;
                case Key.End:
                    MoveCaret(text.Length, extend);
                    break;
                case Key.Enter:
                    DeactivateInputField();
                    break;
                case Key.Escape:
                    SetText(textAtFocus, notify: true);
                    DeactivateInputField();
                    break;
                case Key.A when control:
                    anchor = 0;
                    caret = text.Length;
                    break;
                case Key.C when control && caret != anchor:
                    clipboard.SetText(text[SelectionStart..SelectionEnd]);
                    break;
                case Key.X when control && caret != anchor:
                    clipboard.SetText(text[SelectionStart..SelectionEnd]);
                    Erase(anchor);
                    break;
                case Key.V when control:
                    Paste(clipboard.GetText());
                    break;
            }
        }

        /// <summary>A caret position one character away, keeping surrogate pairs whole.</summary>
        private int Step(int from, int direction)
        {
            var to = Math.Clamp(from + direction, 0, text.Length);
            if (to > 0 && to < text.Length && char.IsLowSurrogate(text[to]) && char.IsHighSurrogate(text[to - 1]))
            {
                to += direction;
            }

            return to;
        }

        private void MoveCaret(int to, bool extend)
        {
            caret = to;
            if (!extend)
            {
                anchor = caret;
            }
        }

        /// <summary>Removes the characters between the caret and <paramref name="other"/>.</summary>
        private void Erase(int other)
        {
            var start = Math.Min(caret, other);
            var end = Math.Max(caret, other);
            caret = anchor = start;
            if (end > start)
            {
                Replace(text.Remove(start, end - start));
            }
        }

        private void Insert(string typed)
        {
            var start = SelectionStart;
            var kept = text.Remove(start, SelectionEnd - start);
            var at = start;
            for (var i = 0; i < typed.Length; i++)
            {
                var c = typed[i];
                if (characterLimit > 0 && kept.Length >= characterLimit)
                {
                    break;
                }

                if (!Accepts(kept, at, c))
                {
                    continue;
                }

                kept = kept.Insert(at, c.ToString());
                at++;
            }

            caret = anchor = at;
            Replace(kept);
        }

        private void Paste(string pasted)
        {
            if (ContentType == InputContentType.Standard)
            {
                Insert(pasted);
                return;
            }

            // Bounds rather than a trimmed copy: a paste far past the room is refused having read only its ends.
            var first = 0;
            var end = pasted.Length;
            while (first < end && IsBlank(pasted[first]))
            {
                first++;
            }

            while (end > first && IsBlank(pasted[end - 1]))
            {
                end--;
            }

            var start = SelectionStart;
            if (characterLimit > 0 && end - first > characterLimit - (text.Length - (SelectionEnd - start)))
            {
                OnPasteRefused.Invoke();
                return;
            }

            var kept = text.Remove(start, SelectionEnd - start);
            var whole = Whole(pasted[first..end]);
            caret = anchor = start + whole.Length;
            Replace(kept.Insert(start, whole));
        }

        /// <summary>What reads as a blank once in a number field: white space, and control characters, which it shows as blanks.</summary>
        private static bool IsBlank(char c) => char.IsWhiteSpace(c) || char.IsControl(c);

        /// <summary>The first characters of the text that fit the limit, a surrogate pair kept whole or left out; all of it in a field without a limit.</summary>
        private string CutToLimit(string value)
        {
            if (characterLimit == 0 || value.Length <= characterLimit)
            {
                return value;
            }

            var end = characterLimit;
            if (char.IsHighSurrogate(value[end - 1]))
            {
                end--;
            }

            return value[..end];
        }

        private string Filtered(string value)
        {
            var accepted = "";
            for (var i = 0; i < value.Length && (characterLimit == 0 || accepted.Length < characterLimit); i++)
            {
                if (Accepts(accepted, accepted.Length, value[i]))
                {
                    accepted += value[i];
                }
            }

            return accepted;
        }

        private static string Whole(string value) => string.Create(value.Length, value, (target, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                target[i] = char.IsControl(source[i]) ? ' ' : source[i];
            }
        });

        private bool Accepts(string current, int at, char c)
        {
            if (char.IsControl(c))
            {
                return false;
            }

            if (ContentType == InputContentType.Standard)
            {
                return true;
            }

            var signed = current.Length > 0 && current[0] == '-';
            if (c is >= '0' and <= '9')
            {
                return !(signed && at == 0);
            }

            if (c == '-')
            {
                return at == 0 && !signed;
            }

            return c == '.' && ContentType == InputContentType.DecimalNumber && !current.Contains('.') && !(signed && at == 0);
        }

        private void SetText(string value, bool notify)
        {
            ArgumentNullException.ThrowIfNull(value);
            var accepted = ContentType == InputContentType.Standard ? Filtered(value) : Whole(CutToLimit(value));

            caret = Math.Min(caret, accepted.Length);
            anchor = Math.Min(anchor, accepted.Length);
            if (accepted == text)
            {
                return;
            }

            text = accepted;
            ShowText();
            if (notify)
            {
                OnValueChanged.Invoke(text);
            }
        }

        private void Replace(string value)
        {
            if (value == text)
            {
                return;
            }

            text = value;
            ShowText();
            OnValueChanged.Invoke(text);
        }

        private void ShowText()
        {
            if (TextComponent == null)
            {
                return;
            }

            TextComponent.RichText = false;
            TextComponent.Wrap = false;
            TextComponent.Alignment = Alignment.MiddleLeft;
            TextComponent.Text = text;
        }

        private void ShowCaret()
        {
            if (TextComponent == null)
            {
                return;
            }

            var blink = CaretBlinkRate <= 0f || ((long)Math.Floor((Engine.Time.UnscaledTime - blinkStart) * CaretBlinkRate * 2.0) % 2) == 0;
            if (CaretGraphic != null)
            {
                CaretGraphic.Enabled = IsFocused && caret == anchor && blink;
                Place(CaretGraphic.RectTransform, OffsetOf(caret) - (CaretWidth * 0.5f), CaretWidth);
            }

            if (SelectionGraphic != null)
            {
                SelectionGraphic.Enabled = IsFocused && caret != anchor;
                var left = OffsetOf(SelectionStart);
                Place(SelectionGraphic.RectTransform, left, OffsetOf(SelectionEnd) - left);
            }
        }

        /// <summary>
        /// Spans the text's height from <paramref name="left"/> (from the text's left edge) for <paramref name="width"/>,
        /// wherever the graphic sits: under the text as a sibling placed before it, or over it as its child.
        /// </summary>
        private void Place(RectTransform rect, float left, float width)
        {
            var text = TextComponent!.RectTransform;
            var box = text.Rect;
            var world = text.TransformPoint(new Vector3(box.X + left, box.Y + (box.Height * 0.5f), 0f));
            rect.AnchorMin = new Vector2(0.5f, 0.5f);
            rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.SizeDelta = new Vector2(width, box.Height);
            rect.WorldPosition = world;
        }

        /// <summary>The distance of a caret position from the left edge of the text, in the text component's units.</summary>
        private float OffsetOf(int index)
        {
            if (TextComponent == null)
            {
                return 0f;
            }

            var font = TextComponent.ResolvedFont;
            var shown = TextComponent.ShownFontSize > 0f ? TextComponent.ShownFontSize : TextComponent.FontSize;
            var unit = shown / font.BaseSize;
            var x = 0f;
            for (var i = 0; i < index && i < text.Length; i++)
            {
                x += font.GetGlyph(text[i]).Advance * unit;
            }

            return x;
        }

        /// <summary>The caret position nearest a screen point.</summary>
        private int IndexAt(Vector2 screenPoint)
        {
            if (TextComponent == null || !TextComponent.RectTransform.ScreenPointToLocal(screenPoint, out var local))
            {
                return text.Length;
            }

            var x = local.X - TextComponent.RectTransform.Rect.X;
            for (var i = 0; i < text.Length; i++)
            {
                if (x < (OffsetOf(i) + OffsetOf(i + 1)) * 0.5f)
                {
                    return i > 0 && char.IsLowSurrogate(text[i]) ? i - 1 : i;
                }
            }

            return text.Length;
        }
    }
}
