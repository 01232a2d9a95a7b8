using System;
using Kavrin.Lirn.Tools.SoundBaker.Synthesis;

namespace Kavrin.Lirn.Tools.SoundBaker
{
    /// <summary>One clip: its asset key (the file under Assets/Resources without ".wav"), what it sounds like, and its synthesis.</summary>
    public sealed record SoundPiece(string Key, string Sound, Func<Track> Render);
}
