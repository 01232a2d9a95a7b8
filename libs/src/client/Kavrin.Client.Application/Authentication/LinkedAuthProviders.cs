/*
 * Combines linked providers in one value: Facebook with Apple is 5.
 */
using System;

namespace Kavrin.Client.Application.Authentication
{
    [Flags]
    public enum LinkedAuthProviders
    {
        None = 0,
        Facebook = 1,
        Google = 2,
        Apple = 4,
    }
}
