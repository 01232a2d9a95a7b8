/*
 * Builds the energy panel in code and returns its view. The view component comes first, so each
 * label, timer and icon can be assigned to it as it is made; the presenter that draws through them
 * is added last. Sizes, positions and colours are fixed here, and the texts are placeholders until
 * the first draw.
 */
using System.Numerics;
using Kavrin.Client.Engine.UIKit.Palette;
using Kavrin.Prototypes.Core.Presentation.Building;
using Kavrin.Prototypes.Core.Presentation.Countdown;
using Platform.Engine.Rendering;
using Platform.Engine.Scenes;

namespace Kavrin.Prototypes.Core.Presentation.EnergyPanel
{
    /// <summary>The energy panel: a pill with a bolt badge, the amount, the refill countdown below it and the out-of-energy mark.</summary>
    public static class EnergyPanelTemplate
    {
        public static readonly Vector2 PanelSize = new(460f, 150f);
        private static readonly Vector2 BadgeSize = new(110f, 110f);
        private static readonly Vector2 MarkSize = new(64f, 64f);

        public static readonly Color PanelColor = KvColor.Slate.Three;
        public static readonly Color BadgeColor = KvColor.Lemon.Three;
        public static readonly Color MarkColor = KvColor.Strawberry.Three;
        private static readonly Color TextColor = Color.White;
        private static readonly Color TimerColor = KvColor.Slate.Five;

        public static EnergyPanelView Build(SceneObject parent, Anchors anchors, Vector2 position)
        {
            var panel = parent.Frame("EnergyPanel", "UI/Pill", PanelColor, anchors, PanelSize, position).SceneObject;
            var view = panel.With<EnergyPanelView>(_ => { });

            var badge = panel.Frame("Badge", "UI/Circle", BadgeColor, Anchors.Point(0f, 0.5f), BadgeSize, new Vector2(75f, 0f)).SceneObject;
            // -0.35 of the 110 badge is -38.5 on each axis, a negative size that goes with the
            // stretching anchors. The bolt is decoration, so it is no raycast target.
            badge.Frame("Bolt", "UI/Icons/Hint", KvColor.Slate.One, Anchors.StretchAll, BadgeSize * -0.35f).RaycastTarget = false;

            view.EnergyText = panel.Text("EnergyText", "0/0", 56f, TextColor, Anchors.StretchAll, new Vector2(-170f, -60f), new Vector2(70f, 22f));

            var timer = panel.Child("Countdown", Anchors.StretchAll, new Vector2(-170f, -90f), new Vector2(70f, -36f));
            // The countdown component sits on the label's parent, so when the view deactivates the
            // timer's object the text goes with it.
            view.NumberCountdownTimer = timer.With<NumericCountdownTimer>(_ => { });
            view.EnergyRefreshTimerText = timer.Text("TimerText", "00:00", 36f, TimerColor, Anchors.StretchAll);

            var mark = panel.Frame("OutOfEnergy", "UI/Circle", MarkColor, Anchors.Point(0f, 0.5f), MarkSize, new Vector2(110f, -38f)).SceneObject;
            mark.Frame("Cross", "UI/Icons/Close", TextColor, Anchors.StretchAll, MarkSize * -0.4f).RaycastTarget = false;
            // The view toggles this image's object, which takes the cross inside it along.
            view.OutOfEnergyIcon = mark.GetComponent<Platform.Engine.UI.Image>()!;

            // Its OnStart writes to the view's parts, so they must be assigned by then.
            panel.With<EnergyPanelPresenter>(_ => { });
            return view;
        }
    }
}
