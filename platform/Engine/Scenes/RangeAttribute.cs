using System;

namespace Platform.Engine.Scenes
{
    /// <summary>The range an authored number field keeps to; tools that edit the field read it.</summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class RangeAttribute : Attribute
    {
        public RangeAttribute(float min, float max)
        {
            Min = min;
            Max = max;
        }

        public float Min { get; }

        public float Max { get; }
    }
}
