/*
 * Decides from a constructor's IL bytes whether it does nothing but call object's constructor and
 * store arguments. Is walks the body one instruction at a time, skipping operands, and answers
 * false at the first opcode outside a short list; CallsObjectConstructor checks the target of each
 * call.
 */
using System;
using System.Reflection;

namespace Kavrin.Client.Core.IOC.Internal
{
    /// <summary>
    /// Tells whether a constructor runs no code of its own: its body only calls object's constructor and stores its
    /// arguments in fields. Nothing can re-enter the container while such an object is made.
    /// </summary>
    internal static class QuietConstructor
    {
        private const byte Nop = 0x00;
        private const byte LoadArgument0 = 0x02;
        private const byte LoadArgument3 = 0x05;
        private const byte LoadArgumentShort = 0x0E;
        private const byte Call = 0x28;
        private const byte Return = 0x2A;
        private const byte StoreField = 0x7D;

        private static readonly ConstructorInfo objectConstructor = typeof(object).GetConstructor(Type.EmptyTypes)!;

        public static bool Is(ConstructorInfo constructor)
        {
            // The body is null when a constructor has no IL, so nothing can be proved and the
            // answer is false.
            var body = constructor.GetMethodBody()?.GetILAsByteArray();
            if (body == null)
                return false;

            for (var i = 0; i < body.Length;)
            {
                var op = body[i++];
                switch (op)
                {
                    case Nop:
                    case >= LoadArgument0 and <= LoadArgument3:
                        break;
                    // The short form carries a one-byte argument index, which must be skipped or
                    // it would be read as an opcode.
                    case LoadArgumentShort:
                        i++;
                        break;
                    case StoreField:
                        i += 4;
                        break;
                    case Call:
                        if (i + 4 > body.Length || !CallsObjectConstructor(constructor, BitConverter.ToInt32(body, i)))
                            return false;
                        i += 4;
                        break;
                    // Only a return that ends the body counts. Storing one argument takes
                    // 1+5+1+1+5+1 = 14 bytes, so i is 14 after the return.
                    case Return:
                        return i == body.Length;
                    default:
                        return false;
                }
            }

            return false;
        }

        private static bool CallsObjectConstructor(ConstructorInfo constructor, int token)
        {
            // A token that cannot be resolved without generic context throws ArgumentException,
            // which counts as not quiet.
            try
            {
                return constructor.Module.ResolveMethod(token) == objectConstructor;
            }
            catch (ArgumentException)
            {
                return false;
            }
        }
    }
}
