using System;
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Theming.Components;
using Kavrin.Client.Engine.UIKit.Theming.Styles;
using Kavrin.Prototypes.Core.Presentation.Audio;
using Kavrin.Prototypes.Core.Presentation.Building;
using Platform.Engine.Animation;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;
using Platform.Engine.Timing;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Engine.UI.Controls;
using Platform.Engine.UI.Layout;

namespace Kavrin.Lirn.Client.Presentation.Scenes.Game
{
    /// <summary>
    /// The board scene: on a 1080x1920 canvas, the header band at the top and the result section (from the HUD's own builder), the
    /// traced word's tiles and the praise text, the square board with its path lines, the words list and the hint button.
    /// </summary>
    public static class GameSceneBuilder
    {
        public const string Key = "Assets/Scenes/Game.scene";

        private const string LineShaderKey = "UI/Line";
        private const string CellSpriteKey = "UI/Cell";
        private const string ButtonSpriteKey = "UI/Button";
        private const string CircleSpriteKey = "UI/Circle";
        private const string CheckSpriteKey = "UI/Icons/Check";
        private const string HintIconKey = "UI/Icons/Hint";
        private const string PillSpriteKey = "UI/Pill";
        private static readonly Vector4 PillBorder = new(34f, 31f, 34f, 31f);
        private static readonly Vector4 CellBorder = new(36f, 36f, 36f, 36f);
        private static readonly Vector4 ButtonBorder = new(44f, 52f, 44f, 44f);

        // Bands from the top of the canvas, in canvas units.
        public const float HeaderHeight = 220f;
        private const float TilesTop = 232f;
        private const float TilesHeight = 104f;
        public const float BoardTop = 346f;
        public const float BoardSide = 960f;
        private const float WordsTop = 1324f;
        private const float WordsHeight = 410f;
        private const float HintBottom = 30f;
        private static readonly Vector2 HintSize = new(300f, 140f);

        public const float CellSpacing = 12f;
        private const float EdgeThickness = 7f;
        private const float TileSpacing = 8f;
        private const float WordTileSize = 88f;
        private const float MinLetterFontSize = 8f;
        private const float WordLetterSpacing = 6f;
        private const float WordSpacing = 34f;
        private const float RowSpacing = 16f;
        private const float CheckBoxSize = 96f;

        private static readonly Color Background = Hex(0x222B38);
        private static readonly Color Panel = Hex(0x3A4554);
        private static readonly Color Separator = Hex(0x5B6673);
        private static readonly Color Ink = Hex(0x222B38);
        private static readonly Color HintBlue = Hex(0x0097E2);
        private static readonly Color CellWhite = Color.White;
        private static readonly Color HardRed = Hex(0xCF0042);
        private static readonly Vector2 HardMarkerSize = new(190f, 76f);
        private static readonly Color CooldownFill = new(1f, 1f, 1f, 0.35f);

        public static void Build(Scene scene)
        {
            scene.CreateObject("EventSystem").AddComponent<EventSystem>();
            var canvas = scene.CreateObject("Canvas");
            canvas.AddComponent<RectTransform>();
            canvas.AddComponent<Canvas>();
            Stretch(canvas, "Background").AddComponent<Image>().Color = Background;
            var resources = canvas.Engine.Resources;
            var art = new GameSceneArt(
                resources.LoadSprite(CellSpriteKey, CellBorder),
                resources.LoadSprite(ButtonSpriteKey, ButtonBorder),
                resources.LoadSprite(CircleSpriteKey),
                resources.LoadSprite(CheckSpriteKey),
                resources.LoadSprite(HintIconKey),
                resources.LoadSprite(PillSpriteKey, PillBorder),
                resources.LoadShader(LineShaderKey));

            scene.CreateObject("SceneRouter").AddComponent<LirnGameSceneRouter>();
            BuildCurrentWord(canvas, art);
            var praise = BuildPraise(canvas);
            var board = BuildBoard(canvas, art);
            BuildWordsList(canvas, art);
            var hint = BuildHint(canvas, art);
            board.HardLevelIndicator = BuildHardLevelMarker(canvas, art);
            GameHudBuilder.Build(canvas, hint.SceneObject, praise.SceneObject);
            InGameSettingsMenuBuilder.Build(canvas);

            // Last in the hierarchy, so the header's presenters start (and hear the level start) before it.
            var presenter = new SceneObject("BoardPresenter");
            presenter.AddComponent<BoardPresenter>();
            var sounds = presenter.AddComponent<BoardSounds>();
            sounds.WordFoundClip = resources.LoadClip(AudioClipKeys.WordFound);
            sounds.WrongWordClip = resources.LoadClip(AudioClipKeys.WrongWord);
            sounds.HintClip = resources.LoadClip(AudioClipKeys.Hint);
            sounds.LevelWonClip = resources.LoadClip(AudioClipKeys.LevelWon);
            scene.AddRoot(presenter);
        }

        private static CurrentWordView BuildCurrentWord(SceneObject canvas, GameSceneArt art)
        {
            var row = FromTop(canvas, "CurrentWord", TilesTop, new Vector2(BoardSide, TilesHeight));
            var layout = row.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = TileSpacing;
            layout.ChildAlignment = Alignment.MiddleCenter;
            var view = row.AddComponent<CurrentWordView>();
            view.TileSize = 100f;
            view.Spacing = TileSpacing;
            view.CharacterViewTemplate = new Template("CurrentWordLetter", () => LetterTile(art, new Vector2(100f, 100f), 60f, Ink));
            row.SetActive(false);
            return view;
        }

        private static TextFeedbackView BuildPraise(SceneObject canvas)
        {
            var praise = FromTop(canvas, "Praise", TilesTop - 10f, new Vector2(BoardSide, TilesHeight + 20f));
            var group = praise.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            group.BlocksPointer = false;
            var label = Stretch(praise, "Text").AddComponent<Label>();
            label.FontSize = 96f;
            var animator = praise.AddComponent<Animator>();
            animator.UpdateMode = TimeKind.Unscaled;
            animator.Controller = PraiseAnimation();
            var view = praise.AddComponent<TextFeedbackView>();
            view.Label = label;
            view.CanvasGroup = group;
            view.Animator = animator;
            return view;
        }

        private static BoardView BuildBoard(SceneObject canvas, GameSceneArt art)
        {
            var area = FromTop(canvas, "BoardArea", BoardTop, new Vector2(BoardSide, BoardSide));
            var boardObject = Stretch(area, "Board");
            boardObject.AddComponent<Image>().Color = Color.Clear;
            var grid = boardObject.AddComponent<GridLayoutGroup>();
            grid.Spacing = new Vector2(CellSpacing, CellSpacing);
            grid.ChildAlignment = Alignment.MiddleCenter;
            var board = boardObject.AddComponent<BoardView>();

            // The points are given in a screen-wide rectangle's space; the line, as large, centres itself on the screen
            // after its first frame, so its own space is the same while it stays under the lifted letters.
            var screenRect = Stretch(canvas, "ScreenRect").GetComponent<RectTransform>()!;
            var lineObject = new SceneObject("PathLine");
            lineObject.AddComponent<RectTransform>().SizeDelta = canvas.Engine.Ui.ReferenceResolution;
            lineObject.SetParent(area);
            var line = lineObject.AddComponent<PathLineView>();
            line.LineShader = art.LineShader;
            board.GridLayout = grid;
            board.PathLineView = line;
            board.ScreenRect = screenRect;
            board.CellViewTemplate = new Template("Cell", () => BuildCell(art));
            board.CorrectFeedbackTemplate = new Template("WordCheckBox", () => BuildCheckBox(art));
            board.CorrectFeedbackOffset = Vector2.Zero;
            return board;
        }

        // A white cell; found cells tint the upper layer, so the word's colour shows pale over the white base.
        private static SceneObject BuildCell(GameSceneArt art)
        {
            var cell = Detached("Cell", new Vector2(100f, 100f));
            Sliced(cell.AddComponent<Image>(), art.Cell).Color = CellWhite;
            var view = cell.AddComponent<CellView>();
            var tint = Sliced(Stretch(cell, "Tint").AddComponent<Image>(), art.Cell);
            tint.Color = CellWhite;
            tint.RaycastTarget = false;
            view.Background = tint;
            var text = Stretch(cell, "Letter").AddComponent<Label>();
            text.Color = Ink;
            text.Wrap = false;
            view.Text = text;
            view.LeftEdge = Edge(cell, "LeftEdge", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f));
            view.RightEdge = Edge(cell, "RightEdge", new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(1f, 0.5f));
            view.TopEdge = Edge(cell, "TopEdge", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f));
            view.BottomEdge = Edge(cell, "BottomEdge", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0f));
            view.Separators = Array.Empty<Image>();
            return cell;
        }

        private static Image Edge(SceneObject cell, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot)
        {
            var edge = new SceneObject(name);
            var rect = edge.AddComponent<RectTransform>();
            rect.AnchorMin = anchorMin;
            rect.AnchorMax = anchorMax;
            rect.Pivot = pivot;
            var vertical = anchorMin.X == anchorMax.X;
            rect.SizeDelta = vertical ? new Vector2(EdgeThickness, CellSpacing) : new Vector2(CellSpacing, EdgeThickness);
            rect.AnchoredPosition = Vector2.Zero;
            edge.SetParent(cell);
            var image = edge.AddComponent<Image>();
            image.Color = Ink;
            image.RaycastTarget = false;
            edge.SetActive(false);
            return image;
        }

        private static SceneObject BuildCheckBox(GameSceneArt art)
        {
            var box = Detached("WordCheckBox", new Vector2(CheckBoxSize, CheckBoxSize));
            var image = box.AddComponent<Image>();
            image.Sprite = art.Circle;
            image.RaycastTarget = false;
            var tick = Stretch(box, "Tick").AddComponent<Image>();
            tick.Sprite = art.Check;
            tick.RaycastTarget = false;
            tick.RectTransform.SizeDelta = new Vector2(-CheckBoxSize * 0.3f, -CheckBoxSize * 0.3f);
            var animator = box.AddComponent<Animator>();
            animator.UpdateMode = TimeKind.Unscaled;
            animator.Controller = CheckBoxAnimation();
            var view = box.AddComponent<WordCheckBox>();
            view.TintTargets = new Graphic[] { image };
            view.Animator = animator;
            return box;
        }

        // Pops in, holds, then fades back to nothing.
        private static AnimatorController PraiseAnimation()
        {
            var show = new AnimationClip("FeedbackText")
                .Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 0.01f), new Keyframe(0.12f, 1f), new Keyframe(0.7f, 1f), new Keyframe(0.95f, 0f, Ease.InQuad)))
                .Add("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f, Ease.OutBack)))
                .Add("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f, Ease.OutBack)));
            var idle = new AnimationClip("Idle").Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 0f)));
            var controller = new AnimatorController().AddState("Idle", idle).AddState(TextFeedbackView.FeedbackStateName, show);
            controller.AddTransition(TextFeedbackView.FeedbackStateName, "Idle").AfterExitTime(1f);
            return controller;
        }

        private static AnimatorController CheckBoxAnimation()
        {
            // Pops up over the word's first letter, then shrinks away so the letter shows again.
            var scale = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f, Ease.OutBack), new Keyframe(0.9f, 1f), new Keyframe(1.15f, 0f, Ease.InQuad));
            var pop = new AnimationClip("Correct")
                .Add("", AnimatedProperty.ScaleX, scale)
                .Add("", AnimatedProperty.ScaleY, scale);
            var hidden = new AnimationClip("Hidden")
                .Add("", AnimatedProperty.ScaleX, new AnimationCurve(new Keyframe(0f, 0f)))
                .Add("", AnimatedProperty.ScaleY, new AnimationCurve(new Keyframe(0f, 0f)));
            var controller = new AnimatorController().AddState("Hidden", hidden).AddState("Correct", pop).AddTrigger("Correct");
            controller.AddAnyStateTransition("Correct").WhenTrigger("Correct");
            return controller;
        }

        private static WordsObjectiveView BuildWordsList(SceneObject canvas, GameSceneArt art)
        {
            var list = FromTop(canvas, "WordsList", WordsTop, new Vector2(BoardSide, WordsHeight));
            var layout = list.AddComponent<VerticalLayoutGroup>();
            layout.Spacing = RowSpacing;
            layout.ChildAlignment = Alignment.MiddleCenter;
            var view = list.AddComponent<WordsObjectiveView>();
            view.WordRowTemplate = new Template("WordRow", () =>
            {
                var row = Detached("WordRow", new Vector2(BoardSide, WordTileSize));
                var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
                rowLayout.Spacing = WordSpacing;
                rowLayout.ChildAlignment = Alignment.MiddleCenter;
                return row;
            });
            view.WordViewTemplate = new Template("Word", () =>
            {
                var word = Detached("Word", new Vector2(WordTileSize, WordTileSize));
                var wordLayout = word.AddComponent<HorizontalLayoutGroup>();
                wordLayout.Spacing = WordLetterSpacing;
                wordLayout.ControlChildCrossSize = true;
                var wordView = word.AddComponent<WordView>();
                wordView.CharacterViewTemplate = new Template("WordLetter", () =>
                {
                    var tile = LetterTile(art, new Vector2(WordTileSize, WordTileSize), 0f, Color.White, Panel);
                    var fitter = tile.AddComponent<AspectRatioFitter>();
                    fitter.Mode = AspectMode.HeightControlsWidth;
                    fitter.AspectRatio = 1f;
                    return tile;
                });
                return word;
            });
            return view;
        }

        private static HintView BuildHint(SceneObject canvas, GameSceneArt art)
        {
            var hintObject = new SceneObject("Hint");
            var rect = hintObject.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(0.5f, 0f);
            rect.AnchorMax = new Vector2(0.5f, 0f);
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.AnchoredPosition = new Vector2(0f, HintBottom);
            rect.SizeDelta = HintSize;
            hintObject.SetParent(canvas);
            var background = Sliced(hintObject.AddComponent<Image>(), art.Button);
            var button = hintObject.AddComponent<Button>();
            button.TargetGraphic = background;
            // The hint's blue lives in the button's state colours, where the theme's neutral button tints go.
            button.Colors = UiControls.Tinted(HintBlue);
            var themedButton = hintObject.AddComponent<ThemeableButton>();
            themedButton.Background = background;
            themedButton.Button = button;

            var track = new SceneObject("CooldownTrack");
            var trackRect = track.AddComponent<RectTransform>();
            trackRect.AnchorMin = new Vector2(0f, 0f);
            trackRect.AnchorMax = new Vector2(1f, 0f);
            trackRect.Pivot = new Vector2(0.5f, 0f);
            trackRect.SizeDelta = new Vector2(0f, 12f);
            track.SetParent(hintObject);
            track.AddComponent<Image>().Color = Separator;
            var fill = new SceneObject("CooldownFill");
            var fillRect = fill.AddComponent<RectTransform>();
            fillRect.AnchorMin = new Vector2(0f, 0f);
            fillRect.AnchorMax = new Vector2(0f, 1f);
            fillRect.Pivot = new Vector2(0f, 0.5f);
            fillRect.SizeDelta = new Vector2(0f, 0f);
            fill.SetParent(track);
            var fillImage = fill.AddComponent<Image>();
            fillImage.Color = CooldownFill;
            fillImage.RaycastTarget = false;

            var icon = new SceneObject("Icon");
            var iconRect = icon.AddComponent<RectTransform>();
            iconRect.AnchorMin = new Vector2(0f, 0.5f);
            iconRect.AnchorMax = new Vector2(0f, 0.5f);
            iconRect.Pivot = new Vector2(0f, 0.5f);
            iconRect.AnchoredPosition = new Vector2(34f, 4f);
            iconRect.SizeDelta = new Vector2(76f, 76f);
            icon.SetParent(hintObject);
            var iconImage = icon.AddComponent<Image>();
            iconImage.Sprite = art.HintIcon;
            iconImage.RaycastTarget = false;
            var label = Stretch(hintObject, "Label").AddComponent<Label>();
            label.Text = "Hint";
            label.FontSize = 60f;
            label.RectTransform.AnchoredPosition = new Vector2(44f, 4f);
            var themedLabel = hintObject.AddComponent<ThemeableText>();
            themedLabel.Role = TextRole.Button;
            themedLabel.Text = label;

            var view = hintObject.AddComponent<HintView>();
            view.HintButton = button;
            view.CooldownFill = fillRect;
            return view;
        }

        // Beside the hint button, so it never meets the header, the tiles or the words.
        private static SceneObject BuildHardLevelMarker(SceneObject canvas, GameSceneArt art)
        {
            var marker = new SceneObject("HardLevelMarker");
            var rect = marker.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.AnchoredPosition = new Vector2(60f, HintBottom + ((HintSize.Y - HardMarkerSize.Y) / 2f));
            rect.SizeDelta = HardMarkerSize;
            marker.SetParent(canvas);
            var pill = Sliced(marker.AddComponent<Image>(), art.Pill);
            pill.Color = HardRed;
            pill.RaycastTarget = false;
            var label = Stretch(marker, "Label").AddComponent<Label>();
            label.Text = "Hard";
            label.FontSize = 44f;
            label.Wrap = false;
            marker.SetActive(false);
            return marker;
        }

        private static SceneObject LetterTile(GameSceneArt art, Vector2 size, float fontSize, Color textColor, Color? tileColor = null)
        {
            var tile = Detached("Letter", size);
            var image = Sliced(tile.AddComponent<Image>(), art.Cell);
            image.Color = tileColor ?? CellWhite;
            image.RaycastTarget = false;
            var label = Stretch(tile, "Text").AddComponent<Label>();
            label.Color = textColor;
            label.FontSize = fontSize > 0f ? fontSize : size.Y * 0.62f;
            label.Wrap = false;
            // The list shrinks its tiles to fit long levels; the letter shrinks with its tile.
            label.BestFit = true;
            label.MinFontSize = MinLetterFontSize;
            var view = tile.AddComponent<WordCharacterView>();
            view.Image = image;
            view.Text = label;
            return tile;
        }

        private static Image Sliced(Image image, Sprite sprite)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
            return image;
        }

        private static SceneObject Detached(string name, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            sceneObject.AddComponent<RectTransform>().SizeDelta = size;
            return sceneObject;
        }

        // Centred horizontally, its top edge this far below the canvas's top.
        private static SceneObject FromTop(SceneObject parent, string name, float top, Vector2 size)
        {
            var sceneObject = new SceneObject(name);
            var rect = sceneObject.AddComponent<RectTransform>();
            rect.AnchorMin = new Vector2(0.5f, 1f);
            rect.AnchorMax = new Vector2(0.5f, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            rect.AnchoredPosition = new Vector2(0f, -top);
            rect.SizeDelta = size;
            sceneObject.SetParent(parent);
            return sceneObject;
        }

        private static SceneObject Stretch(SceneObject parent, string name)
        {
            var sceneObject = new SceneObject(name);
            var rect = sceneObject.AddComponent<RectTransform>();
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.SizeDelta = Vector2.Zero;
            sceneObject.SetParent(parent);
            return sceneObject;
        }

        private static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }
}
