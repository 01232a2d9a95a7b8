/*
 * Collects the interface sounds, the game sounds and the home music, then renders, encodes and
 * saves them one at a time under their keys. A clip is synthesised only when its turn comes, so a
 * failure midway leaves the earlier files already replaced.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kavrin.Lirn.Tools.SoundBaker;
using Kavrin.Lirn.Tools.SoundBaker.Sounds;
using Kavrin.Lirn.Tools.SoundBaker.Synthesis;

// Synthesises the game's sounds into Assets/Resources (or the folder given) as 22.05 kHz 16-bit mono WAV files.
var resources = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), "Assets", "Resources");
var pieces = new List<SoundPiece>(UiSounds.All());
pieces.AddRange(GameSounds.All());
pieces.Add(HomeMusic.Piece());

foreach (var piece in pieces)
{
    var path = Path.Combine(resources, piece.Key + ".wav");
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    var track = piece.Render();
    File.WriteAllBytes(path, WavWriter.Encode(track));
    // The description is only printed for whoever runs the tool; it has no effect on the WAV file.
    Console.WriteLine(piece.Key + " (" + track.Seconds.ToString("0.00") + " s): " + piece.Sound);
}

static string FindRepositoryRoot()
{
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Lirn.slnx")))
        {
            return dir.FullName;
        }
    }

    throw new InvalidOperationException("Run from inside the repository, or pass the resources folder.");
}
