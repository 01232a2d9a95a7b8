/*
 * Checks EaseCurves.Evaluate at its ends, at hand-worked points and for the overshoot of OutBack.
 * The list of eases comes from the enum itself, so a new member is tested without further edits,
 * and TweenTests draws on the same list.
 */
using System;
using Platform.Engine.Tweening;
using Xunit;

namespace Platform.Tests.Tweening
{
    public sealed class EaseCurvesTests
    {
        public static TheoryData<Ease> AllEases()
        {
            var data = new TheoryData<Ease>();
            foreach (var ease in Enum.GetValues<Ease>())
            {
                data.Add(ease);
            }

            return data;
        }

        /// <summary>
        /// The ends are compared without tolerance, and 1.5 shows that input past the end is held
        /// at 1.
        /// </summary>
        [Theory]
        [MemberData(nameof(AllEases))]
        public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
        {
            Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f));
            Assert.Equal(1f, EaseCurves.Evaluate(ease, 1.5f));
        }

        /// <summary>
        /// Worked points: OutQuad at 0.5 is 1 - 0.5² = 0.75, InOutQuad at 0.25 is 2 x 0.25² =
        /// 0.125, and OutQuart at 0.5 is 1 - 0.5⁴ = 0.9375. Default matches OutQuad here.
        /// </summary>
        [Theory]
        [InlineData(Ease.Linear, 0.25f, 0.25f)]
        [InlineData(Ease.InQuad, 0.5f, 0.25f)]
        [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
        [InlineData(Ease.Default, 0.5f, 0.75f)]
        [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
        [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
        [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
        [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
        public void EasesFollowTheirCurves(Ease ease, float t, float expected) =>
            Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 5);

        /// <summary>
        /// Samples the curve in steps of 0.01, since the height of the peak matters and not where
        /// it falls.
        /// </summary>
        [Fact]
        public void OutBackOvershootsBeforeSettling()
        {
            var peak = 0f;
            for (var t = 0f; t < 1f; t += 0.01f)
            {
                peak = MathF.Max(peak, EaseCurves.Evaluate(Ease.OutBack, t));
            }

            Assert.InRange(peak, 1.05f, 1.15f);
        }
    }
}
