/*
 * Combines a UiFixture with a service locator that hands out a single ThemeStore. The locator is
 * static state set up in the constructor and reset in Dispose, so each instance must be disposed
 * before another is used.
 */
using System;
using System.Numerics;
using Kavrin.Client.Core.IOC;
using Kavrin.Client.Engine.UIKit.Theming;
using Platform.Engine.Scenes;

namespace Kavrin.UIKit.Tests.Fixtures
{
    /// <summary>A UI fixture whose service locator holds one theme store, as the game registers it.</summary>
    public sealed class ThemeFixture : IDisposable
    {
        private readonly Container container = new();

        public ThemeFixture()
        {
            // Both interfaces resolve to the same Store, which exists already because property
            // initialisers run before the constructor body.
            container.RegisterSingleton<IThemeStore>(Store);
            container.RegisterSingleton<IThemeProvider>(Store);
            SL.Initialise(container.Resolver);
        }

        public UiFixture Ui { get; } = new();

        public ThemeStore Store { get; } = new();

        public T Add<T>(string name, Action<T>? configure = null)
            where T : Component, new() => Ui.Add(name, new Vector2(100f, 100f), configure);

        public void Dispose()
        {
            Ui.Dispose();
            container.Dispose();
            SL.Reset();
        }
    }
}
