/*
 * Checks how an Animator plays the states of its controller and writes their clips' values to
 * components of a scene object. Most tests build boxes in a UiScene, give an animator a
 * controller, and step the engine once so that the first state is running before anything is
 * changed. They then step a counted number of frames and compare values with the curves by hand;
 * 60 frames make one second of clip time. PraiseController builds the controller that several
 * tests share, and the last tests check controllers and curves without an engine.
 */
using System;
using System.Numerics;
using Platform.Engine.Animation;
using Platform.Engine.Rendering;
using Platform.Engine.Tweening;
using Platform.Engine.UI;
using Platform.Tests.Fixtures;
using Xunit;

namespace Platform.Tests.Animation
{
    public sealed class AnimatorTests
    {
        /// <summary>
        /// States are played and compared by the hash of their name, so this must be the exact name
        /// that PraiseController gives its fading state.
        /// </summary>
        private static readonly int Feedback = Animator.StringToHash("AN_FeedbackText");

        /// <summary>
        /// With 60 frames to the second, 30 frames reach 0.5 s, the end of the hold, and 45 reach
        /// 0.75 s, halfway down the fade, hence 0.5. The clip ends at 60 frames, so 90 and 600 both
        /// find the animator back in Idle with alpha 0.
        /// </summary>
        [Theory]
        [InlineData(0, 1f)]
        [InlineData(30, 1f)]
        [InlineData(45, 0.5f)]
        [InlineData(90, 0f)]
        [InlineData(600, 0f)]
        public void PlayingAStateFromItsStartDrivesTheGroupAlphaAlongItsCurve(int frames, float alpha)
        {
            using var ui = new UiScene();
            var view = ui.Box("Feedback", Vector2.Zero, new Vector2(400f, 100f));
            var group = view.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            var animator = view.SceneObject.AddComponent<Animator>();
            animator.Controller = PraiseController();
            ui.Engine.Step();

            animator.Play(Feedback, 0, 0f);
            // Read before any frame has run: Play itself must apply the clip's first key, or the
            // group would stay at the idle alpha of 0 until the next step.
            Assert.Equal(1f, group.Alpha);
            ui.Engine.Step(frames);

            Assert.Equal(alpha, group.Alpha, 3);
            // Idle also gives alpha 0, so the alpha alone could not tell a finished clip from one
            // that never left its state; this checks that the exit transition was taken.
            Assert.Equal(frames >= 90, animator.IsInState(Animator.StringToHash("Idle")));
        }

        /// <summary>
        /// Both animators play the same clip for the same 45 frames, and only their time source
        /// differs, so any difference in alpha comes from the update mode.
        /// </summary>
        [Fact]
        public void UnscaledAnimatorsPlayWhileTheGameIsPausedAndScaledOnesWait()
        {
            using var ui = new UiScene();
            var scaled = ui.Box("Scaled", Vector2.Zero, Vector2.One).SceneObject.AddComponent<CanvasGroup>();
            var unscaled = ui.Box("Unscaled", Vector2.Zero, Vector2.One).SceneObject.AddComponent<CanvasGroup>();
            var a = scaled.SceneObject.AddComponent<Animator>();
            var b = unscaled.SceneObject.AddComponent<Animator>();
            a.Controller = PraiseController();
            b.Controller = PraiseController();
            b.UpdateMode = Platform.Engine.Timing.TimeKind.Unscaled;
            ui.Engine.Step();
            // Set after the first step, so both animators start in Idle under normal time. From
            // here scaled time adds nothing per frame, while unscaled time runs on.
            ui.Engine.Host.Time.TimeScale = 0f;

            a.Play(Feedback, 0, 0f);
            b.Play(Feedback, 0, 0f);
            ui.Engine.Step(45);

            // The 1 comes from Play applying the first key at once; no scaled time passes after
            // it. The other group has had 0.75 s and is halfway through its fade.
            Assert.Equal(1f, scaled.Alpha, 3);
            Assert.Equal(0.5f, unscaled.Alpha, 3);
        }

        [Fact]
        public void ATriggerIsUsedUpByTheTransitionThatTakesItAndTheClipKeysChildren()
        {
            using var ui = new UiScene();
            var box = ui.Box("CheckBox", Vector2.Zero, new Vector2(100f, 100f));
            var tick = ui.Box("Tick", Vector2.Zero, new Vector2(50f, 50f), box.SceneObject).SceneObject.AddComponent<Image>();
            var animator = box.SceneObject.AddComponent<Animator>();
            // A track's first argument picks the object it drives: the empty path is the
            // animator's own box, and "Tick" is the child of that name. The clip lasts 0.5 s, or
            // 30 frames.
            var pop = new AnimationClip("Pop")
                .Add("", AnimatedProperty.ScaleX, AnimationCurve.FromTo(0f, 1f, 0.5f, Ease.OutBack))
                .Add("", AnimatedProperty.ScaleY, AnimationCurve.FromTo(0f, 1f, 0.5f, Ease.OutBack))
                .Add("Tick", AnimatedProperty.ColorA, AnimationCurve.FromTo(0f, 1f, 0.5f))
                .Add("", AnimatedProperty.PositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.25f, 40f), new Keyframe(0.5f, 0f)));
            var controller = new AnimatorController().AddState("Hidden").AddState("Correct", pop).AddTrigger("Correct");
            // A transition from any state can also be taken from Correct itself, so a trigger that
            // stayed set would restart the clip again and again.
            controller.AddAnyStateTransition("Correct").WhenTrigger("Correct");
            animator.Controller = controller;
            ui.Engine.Step();

            // The frame that takes a transition starts the new state; its time counts from the next frame.
            animator.SetTrigger("Correct");
            // One frame takes the transition and 15 play the clip, which gives 0.25 s: exactly the
            // middle key of the position track, 40.
            ui.Engine.Step(16);
            Assert.True(animator.IsInState(Animator.StringToHash("Correct")));
            Assert.Equal(40f, box.AnchoredPosition.Y, 1);
            // OutBack overshoots its target before settling. Halfway through it is at about 1.09,
            // so the scale is already above 1 here.
            Assert.InRange(box.LocalScale.X, 1f, 1.2f);
            ui.Engine.Step(30);

            // After 45 counted frames, 0.75 s, the clip is past its end and its last values are
            // held: full scale with the overshoot gone, and an opaque tick.
            Assert.Equal(new Vector3(1f, 1f, 1f), box.LocalScale);
            Assert.Equal(1f, tick.Color.A, 3);
            Assert.True(animator.IsInState(Animator.StringToHash("Correct")));
            // The time runs on past the end of a clip that doesn't loop: 0.75 s of a 0.5 s clip is
            // about 1.5. A trigger taken a second time would have started it again from 0.
            Assert.True(animator.NormalizedTime > 1f, "The trigger was taken again.");
        }

        [Fact]
        public void BoolAndIntConditionsMoveBetweenStatesAndExitTimesWaitForTheClip()
        {
            using var ui = new UiScene();
            var animator = ui.Box("Banner", Vector2.Zero, Vector2.One).SceneObject.AddComponent<Animator>();
            var wave = new AnimationClip("Wave", loop: true).Add("", AnimatedProperty.PositionX, AnimationCurve.FromTo(0f, 10f, 1f));
            var shine = new AnimationClip("Shine").Add("", AnimatedProperty.ScaleX, AnimationCurve.FromTo(1f, 2f, 1f));
            var controller = new AnimatorController()
                .AddState("Idle").AddState("Won", wave).AddState("Stars", shine).AddState("Done")
                .AddBool("Won").AddInt("Stars");
            controller.AddTransition("Idle", "Won").WhenBool("Won", true);
            controller.AddTransition("Won", "Idle").WhenBool("Won", false);
            // Both parts must hold. Exit time counts lengths of the clip, and 2 means two full
            // rounds of the looping one-second wave, so the state is left after 120 frames and not
            // when Stars is set.
            controller.AddTransition("Won", "Stars").WhenInt("Stars", IntComparison.Greater, 2).AfterExitTime(2f);
            controller.AddTransition("Stars", "Done").AfterExitTime(1f);
            animator.Controller = controller;
            ui.Engine.Step();

            animator.SetBool("Won", true);
            animator.SetInteger("Stars", 3);
            // One frame takes Idle to Won and 90 play the wave, 1.5 rounds. Stars is already 3,
            // but the exit time of 2 holds the animator in Won; the loop puts X halfway through
            // its second round, at 5.
            ui.Engine.Step(91);
            Assert.True(animator.IsInState(Animator.StringToHash("Won")));
            Assert.Equal(5f, animator.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition.X, 2);

            // Brings the wave to 125 frames, just past the 120 that its exit time needs, so Stars
            // has only begun.
            ui.Engine.Step(35);
            Assert.True(animator.IsInState(Animator.StringToHash("Stars")));
            // Shine lasts 60 frames and had a few behind it already, so 62 more are enough to pass
            // its end and reach Done.
            ui.Engine.Step(62);
            Assert.True(animator.IsInState(Animator.StringToHash("Done")));
            // Unlike a trigger, a bool or an int keeps its value when a transition has used it.
            Assert.True(animator.GetBool("Won"));
            Assert.Equal(3, animator.GetInteger("Stars"));
        }

        [Fact]
        public void AFlagSetOnEnableDrivesTheStateEachTimeTheObjectComesBack()
        {
            using var ui = new UiScene();
            var banner = ui.Box("Banner", Vector2.Zero, Vector2.One).SceneObject;
            var animator = banner.AddComponent<Animator>();
            var controller = new AnimatorController().AddState("Idle").AddState("Won").AddBool("Won");
            controller.AddTransition("Idle", "Won").WhenBool("Won", true);
            controller.AddTransition("Won", "Idle").WhenBool("Won", false);
            animator.Controller = controller;
            // Added once the controller is in place, so that the Won flag already exists on the
            // animator when this component sets it.
            banner.AddComponent<FlagOnEnable>();
            var won = Animator.StringToHash("Won");

            // More than one round is needed: the first only shows the flag working on a fresh
            // animator, the later ones that it works again after the object was switched off and
            // on.
            for (var round = 0; round < 3; round++)
            {
                ui.Engine.Step(2);
                Assert.True(animator.IsInState(won));
                banner.SetActive(false);
                // Switching the object off resets the parameters, so the Won state seen in the
                // next round must come from the flag being set anew.
                Assert.False(animator.GetBool(won));
                banner.SetActive(true);
            }
        }

        [Fact]
        public void UnknownNamesAndLayersChangeNothingAndEnablingStartsOverInTheFirstState()
        {
            using var ui = new UiScene();
            var group = ui.Box("Feedback", Vector2.Zero, Vector2.One).SceneObject.AddComponent<CanvasGroup>();
            var animator = group.SceneObject.AddComponent<Animator>();
            animator.Controller = PraiseController();
            ui.Engine.Step();

            // Four calls that must be ignored without throwing: an unknown parameter, an integer
            // written to the bool Won, an unknown state, and a known state on layer 1, which this
            // controller doesn't have.
            animator.SetBool("Missing", true);
            animator.SetInteger("Won", 3);
            animator.Play("Missing");
            animator.Play(Feedback, 1, 0f);
            Assert.True(animator.IsInState(Animator.StringToHash("Idle")));
            Assert.False(animator.GetBool("Missing"));

            // Leaves Idle first, so that finding Idle again after the animator is turned off and
            // on proves a restart. No frame is stepped in between: enabling resets the state at
            // once.
            animator.Play(Feedback, 0, 0.5f);
            animator.Enabled = false;
            animator.Enabled = true;
            Assert.True(animator.IsInState(Animator.StringToHash("Idle")));
        }

        [Fact]
        public void AClipMovesAPlainTransformOutsideTheUi()
        {
            using var ui = new UiScene();
            var sound = ui.Engine.Host.Scenes.CreateObject("Sound");
            var transform = sound.AddComponent<Platform.Engine.Scenes.Transform>();
            var animator = sound.AddComponent<Animator>();
            var sweep = new AnimationClip("Sweep").Add("", AnimatedProperty.PositionX, AnimationCurve.FromTo(-100f, 100f, 1f));
            animator.Controller = new AnimatorController().AddState("Sweep", sweep);

            // No step came before this one, so the first frame starts the state and the other 30
            // play half of the one-second sweep: halfway from -100 to 100 is 0.
            ui.Engine.Step(31);

            Assert.Equal(0f, transform.LocalPosition.X, 2);
        }

        /// <summary>
        /// Mistakes in building a controller throw at the call that makes them: a state name used
        /// twice, a parameter name used twice even with another kind, a transition to a state that
        /// doesn't exist, a trigger condition on a bool, and keys whose times run backwards.
        /// </summary>
        [Fact]
        public void ControllersRejectWhatCouldNeverWork()
        {
            var controller = new AnimatorController().AddState("Idle").AddBool("Won");

            Assert.Throws<ArgumentException>(() => controller.AddState("Idle"));
            Assert.Throws<ArgumentException>(() => controller.AddTrigger("Won"));
            Assert.Throws<ArgumentException>(() => controller.AddTransition("Idle", "Nowhere"));
            Assert.Throws<ArgumentException>(() => controller.AddAnyStateTransition("Idle").WhenTrigger("Won"));
            Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 1f)));
            // Hashing the same text again must give the same number, since callers keep hashes in
            // fields and compare them later.
            Assert.Equal(Animator.StringToHash("AN_FeedbackText"), Feedback);
            Assert.NotEqual(Animator.StringToHash("Correct"), Animator.StringToHash("Won"));
        }

        /// <summary>
        /// Times before the first key or after the last give that key's value: -1 gives 0 and 3
        /// gives 5. Between keys the value is eased, so 1.5 is halfway from 10 down to 5, which is
        /// 7.5.
        /// </summary>
        [Theory]
        [InlineData(-1f, 0f)]
        [InlineData(0.5f, 5f)]
        [InlineData(1f, 10f)]
        [InlineData(1.5f, 7.5f)]
        [InlineData(3f, 5f)]
        public void CurvesHoldTheirEndsAndEaseBetweenKeys(float time, float value)
        {
            var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 10f, Ease.Linear), new Keyframe(2f, 5f));

            Assert.Equal(value, curve.Evaluate(time), 4);
            // OutQuad at half time is 1 - (1 - 0.5)² = 0.75, where a linear curve would give 0.5.
            Assert.Equal(0.75f, AnimationCurve.FromTo(0f, 1f, 1f, Ease.OutQuad).Evaluate(0.5f), 4);
        }

        // The praise: alpha 1 held for half a second, then down to 0 over half a second, then back to idle (alpha 0).
        private static AnimatorController PraiseController()
        {
            var show = new AnimationClip("Show")
                .Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f)));
            // A single key holds its value at any time, so Idle keeps writing alpha 0 for as long
            // as it runs.
            var idle = new AnimationClip("Idle").Add("", AnimatedProperty.CanvasGroupAlpha, new AnimationCurve(new Keyframe(0f, 0f)));
            // Idle must be added first, because an animator starts in the first state of its
            // controller.
            var controller = new AnimatorController().AddState("Idle", idle).AddState("AN_FeedbackText", show).AddBool("Won");
            controller.AddTransition("AN_FeedbackText", "Idle").AfterExitTime(1f);
            return controller;
        }
    }
}
