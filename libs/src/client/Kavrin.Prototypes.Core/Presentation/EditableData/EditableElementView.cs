using System.Globalization;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// One labelled number field, with a line under it that says why its text was refused or changed. The field keeps
    /// what was typed or pasted as it is (a paste without the blanks around it), so the row's reader judges the text
    /// as it came; a paste that would not fit the field's limit is refused whole, and the line says so.
    /// </summary>
    public sealed class EditableElementView : Component
    {
        // Room for any 64-bit whole number with its thousands separators: "-9,223,372,036,854,775,808".
        private const int FieldCharacterLimit = 26;

        public static readonly string PasteTooLong = "Too long to paste: " + FieldCharacterLimit.ToString(CultureInfo.InvariantCulture) + " characters at most";

        public Label Label { get; set; } = null!;

        public TextInputField InputField { get; set; } = null!;

        public Label Problem { get; set; } = null!;

        public SceneObject BottomOutline { get; set; } = null!;

        public void InitializeInteger(string name, long current)
        {
            Initialize(name, InputContentType.IntegerNumber);
            InputField.SetTextWithoutNotify(current.ToString(CultureInfo.CurrentCulture));
        }

        public void InitializeDouble(string name, double current)
        {
            Initialize(name, InputContentType.DecimalNumber);
            InputField.SetTextWithoutNotify(current.ToString(CultureInfo.InvariantCulture));
        }

        public string GetValue() => InputField.Text;

        public void ShowProblem(string problem) => Problem.Text = problem;

        public void SetBottomOutline(bool enabled) => BottomOutline.SetActive(enabled);

        protected override void OnWake() => InputField.OnPasteRefused.AddListener(ShowPasteTooLong);

        private void ShowPasteTooLong() => ShowProblem(PasteTooLong);

        private void Initialize(string name, InputContentType contentType)
        {
            Label.Text = name;
            Problem.Text = string.Empty;
            InputField.ContentType = contentType;
            InputField.CharacterLimit = FieldCharacterLimit;
        }
    }
}
