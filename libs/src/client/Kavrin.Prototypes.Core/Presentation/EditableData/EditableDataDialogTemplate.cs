/*
 * Builds the editor's object tree in code and connects its components. Build makes the canvas root
 * with two branches, the open button and the router object, and gives the router its first page
 * and a template for further ones. BuildPage lays out a page and gives its presenter templates for
 * number and category rows. The row methods put presenter and view on the row's own root object,
 * where the page's code looks for them.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Debug;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;

namespace Kavrin.Prototypes.Core.Presentation.EditableData
{
    /// <summary>
    /// The editor of player data as a developer places it over a screen: its open button in the top-left corner, and
    /// the dialog with its first page over a dim overlay. Both remove themselves where debug features are hidden.
    /// </summary>
    public static class EditableDataDialogTemplate
    {
        public const int SortOrder = 900;

        private static readonly Vector2 PanelSize = new(960f, 1500f);
        /// <summary>
        /// Has to fit the list's width: the panel's 960 less 80 leaves 880.
        /// </summary>
        private static readonly Vector2 RowSize = new(860f, 190f);
        private static readonly Vector2 FieldSize = new(380f, 110f);
        /// <summary>
        /// Back and Save sit 400 apart, at -200 and 200, so this width leaves a gap of 60 between
        /// them.
        /// </summary>
        private static readonly Vector2 ButtonSize = new(340f, 140f);
        private static readonly Vector2 CloseSize = new(100f, 100f);
        private static readonly Vector2 OpenButtonSize = new(120f, 120f);

        private static readonly Color PanelColor = UiTree.Hex(0x3A4554);
        private static readonly Color FieldColor = UiTree.Hex(0xF4F6F8);
        private static readonly Color FieldTextColor = UiTree.Hex(0x222B38);
        private static readonly Color TextColor = Color.White;
        /// <summary>
        /// Used for the page's status line and for the problem text of a single row.
        /// </summary>
        private static readonly Color ProblemColor = UiTree.Hex(0xFFB14A);
        private static readonly Color SeparatorColor = UiTree.Hex(0x5B6673);
        private static readonly Color SaveColor = UiTree.Hex(0x00C742);
        /// <summary>
        /// Shared by the back button, the open button and the category rows.
        /// </summary>
        private static readonly Color BackColor = UiTree.Hex(0x0097E2);
        private static readonly Color CloseColor = UiTree.Hex(0x5B6673);

        public static SceneObject Build()
        {
            var root = new SceneObject("EditableData");
            root.AddComponent<RectTransform>();
            root.With<Canvas>(canvas => canvas.SortOrder = SortOrder);

            // A child of the root and not of the router object, which is deactivated when the
            // dialog closes; the button has to outlast that to open the editor again.
            var openButton = root.Child("EditableDebugButton", Anchors.Point(0f, 1f), OpenButtonSize, new Vector2(90f, -90f));
            openButton.With<DebugConfigButtonView>(view =>
                view.DebugButton = openButton.IconButton("Button", "Star", BackColor, TextColor, Anchors.StretchAll, Vector2.Zero));
            // The callback is empty because the template has nothing to set on this presenter.
            openButton.With<EditableDebugButtonPresenter>(_ => { });

            var routerObject = root.Child("EditableDataDialogRouter", Anchors.StretchAll);
            // A plain image, not an overlay manager. The router's OverlayManager stays unset here,
            // so the dimming appears and vanishes with the router object's active state.
            routerObject.Child("Overlay", Anchors.StretchAll).With<Image>(image => image.Color = UiTree.Hex(0x151B26, 0.7f));
            var firstPage = BuildPage();
            // Added after the overlay, so the page is the later sibling and is drawn on top of it.
            firstPage.SetParent(routerObject);
            routerObject.With<EditableDataDialogRouter>(router =>
            {
                router.Presenter = firstPage.GetComponent<EditableDataDialogPresenter>()!;
                router.View = firstPage.GetComponent<EditableDataDialogView>()!;
                // The same method builds the first page and serves as the template for the others,
                // so a change in BuildPage reaches them all.
                router.PresenterTemplate = new Template("EditableDataPage", BuildPage);
            });
            return root;
        }

        /// <summary>
        /// Presenter and view must both sit on the page's root: the router instantiates the page by
        /// its presenter and then reads the view from the same object.
        /// </summary>
        private static SceneObject BuildPage()
        {
            var page = new SceneObject("EditableDataPage");
            var rect = page.AddComponent<RectTransform>();
            rect.SizeDelta = PanelSize;
            page.AddComponent<CanvasGroup>();
            page.DialogPanel("Panel", PanelColor, Anchors.StretchAll);
            page.With<EditableDataDialogView>(view =>
            {
                view.Title = page.Text("Title", string.Empty, 64f, TextColor, Anchors.TopCentre, new Vector2(700f, 120f), new Vector2(0f, -100f), TextRole.Title);
                view.CloseButton = page.IconButton("CloseButton", "Close", CloseColor, TextColor, Anchors.Point(1f, 1f), CloseSize, new Vector2(-80f, -80f), IconButtonRole.Close);
                // The container that rows are parented to. It is the scrolled content and not the
                // viewport, so the rows move with the list.
                view.ValuesContainer = Rows(page);
                view.Status = page.Text("Status", string.Empty, 36f, ProblemColor, Anchors.BottomCentre, new Vector2(860f, 90f), new Vector2(0f, 250f));
                view.BackButton = page.TextButton("BackButton", "Back", 52f, BackColor, TextColor, Anchors.BottomCentre, ButtonSize, new Vector2(-200f, 120f));
                view.SaveButton = page.TextButton("SaveButton", "Save", 52f, SaveColor, TextColor, Anchors.BottomCentre, ButtonSize, new Vector2(200f, 120f), ButtonRole.Positive);
            });
            page.With<EditableDataDialogPresenter>(presenter =>
            {
                // Row templates are given as build functions, and the flag picks which presenter
                // the row carries. Each must match the type the page presenter asks for when it
                // instantiates the template.
                presenter.IntegerTemplate = new Template("IntegerRow", () => NumberRow(integer: true));
                presenter.DoubleTemplate = new Template("DecimalRow", () => NumberRow(integer: false));
                presenter.CategoryTemplate = new Template("CategoryRow", CategoryRow);
            });
            return page;
        }

        // A masked scrolling list between the title and the buttons.
        private static SceneObject Rows(SceneObject page)
        {
            // Negative sizes shrink the stretched area: 960 by 1500 becomes 880 by 940, moved up
            // by 30 because the status line and buttons below need more room than the title. Rows
            // of 190 with 10 between them take 790 for four and 990 for five, so a fifth row
            // already makes the list scroll.
            var viewport = page.Child("Viewport", Anchors.StretchAll, new Vector2(-80f, -560f), new Vector2(0f, 30f));
            viewport.AddComponent<RectMask>();
            // Fully transparent, so it shows nothing, but it gives the viewport a graphic that a
            // drag can hit between the rows.
            viewport.With<Image>(image => image.Color = UiTree.Hex(0x000000, 0f));
            var content = viewport.Child("Rows", Anchors.Band(1f, 1f));
            var contentRect = content.GetComponent<RectTransform>()!;
            // The pivot at the top edge makes the content grow downwards as rows are added,
            // keeping the first row in place.
            contentRect.Pivot = new Vector2(0.5f, 1f);
            content.With<VerticalLayoutGroup>(layout =>
            {
                layout.Spacing = 10f;
                layout.ChildAlignment = Alignment.UpperCenter;
            });
            // Takes the height from the layout group, so the scroll range follows the rows: three
            // of them give 3 x 190 + 2 x 10 = 590.
            content.With<ContentSizeFitter>(fitter => fitter.VerticalFit = FitMode.PreferredSize);
            viewport.With<ScrollView>(scroll => scroll.Content = contentRect);
            return content;
        }

        /// <summary>
        /// Builds the label, the input field and the problem line, then joins them in one view. The
        /// label's 440 and the field's 380 use 820 of the row's 860. Both are anchored at 0.6 of
        /// the height to leave the bottom edge to the problem text.
        /// </summary>
        private static SceneObject NumberRow(bool integer)
        {
            var row = Row(integer ? "IntegerRow" : "DecimalRow");
            var label = row.Text("Label", string.Empty, 44f, TextColor, Anchors.Point(0f, 0.6f), new Vector2(440f, 100f), new Vector2(230f, 0f), TextRole.Body);
            label.Alignment = Alignment.MiddleLeft;
            var fieldImage = row.Frame("Field", "UI/ButtonFlat", FieldColor, Anchors.Point(1f, 0.6f), FieldSize, new Vector2(-200f, 0f));
            var text = fieldImage.SceneObject.Text("Text", string.Empty, 46f, FieldTextColor, Anchors.StretchAll, new Vector2(-40f, 0f));
            // The input field goes on the image's own object and needs the text made just before,
            // since it shows what is typed through that label.
            var field = fieldImage.SceneObject.With<TextInputField>(input =>
            {
                input.TargetGraphic = fieldImage;
                input.TextComponent = text;
            });
            var problem = row.Text("Problem", string.Empty, 30f, ProblemColor, Anchors.BottomCentre, new Vector2(840f, 50f), new Vector2(0f, 30f));
            // The view is finished before the presenter is added, because the presenter's callback
            // takes it as its View.
            var view = row.With<EditableElementView>(element =>
            {
                element.Label = label;
                element.InputField = field;
                element.Problem = problem;
                element.BottomOutline = Separator(row);
            });
            if (integer)
            {
                row.With<EditableElementIntegerPresenter>(presenter => presenter.View = view);
            }
            else
            {
                row.With<EditableElementDoublePresenter>(presenter => presenter.View = view);
            }

            return row;
        }

        private static SceneObject CategoryRow()
        {
            var row = Row("CategoryRow");
            var button = row.TextButton("Button", string.Empty, 48f, BackColor, TextColor, Anchors.Centre, new Vector2(700f, 130f));
            var view = row.With<EditableCategoryView>(category =>
            {
                category.Button = button;
                // The button's own label doubles as the category name, so the text stays empty
                // until the view's Set is called.
                category.CategoryName = button.SceneObject.GetComponentInChildren<Label>()!;
                category.BottomOutline = Separator(row);
            });
            row.With<EditableCategoryPresenter>(presenter => presenter.View = view);
            return row;
        }

        private static SceneObject Row(string name)
        {
            // Has no parent yet; the page view attaches the row to its list and resets its scale
            // when the row is added.
            var row = new SceneObject(name);
            row.AddComponent<RectTransform>().SizeDelta = RowSize;
            return row;
        }

        private static SceneObject Separator(SceneObject row)
        {
            var line = row.Child("BottomOutline", Anchors.Band(0f, 0f), new Vector2(-40f, 4f));
            line.With<Image>(image => image.Color = SeparatorColor);
            return line;
        }
    }
}
