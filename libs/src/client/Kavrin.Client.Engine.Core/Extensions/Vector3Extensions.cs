using System.Numerics;
using Kavrin.Core.Vectors;

namespace Kavrin.Client.Engine.Core.Extensions
{
    /// <summary>Conversions between the engine's vectors and the base library's.</summary>
    public static class Vector3Extensions
    {
        public static Vector2 XZ(this Vector3 v) => new(v.X, v.Z);

        public static KvVector3 ToKvVector3(this Vector3 v) => new(v.X, v.Y, v.Z);

        public static Vector3 ToVector3(this KvVector3 v) => new(v.x, v.y, v.z);
    }
}
