/*
 * Links two catalog paths to JSON files under one folder. Each Register overload leads to the last
 * one, which hands the catalog the loaders of a LevelCollectionReadAhead; that object in turn
 * calls Read here, in the background or on a later load.
 */
using System;
using System.IO;
using Platform.Engine.Assets;

namespace Kavrin.Lirn.Client.Infrastructure.Board
{
    /// <summary>Makes the two shipped collections built-in resources of the engine, read and validated ahead of their first load.</summary>
    public static class LevelCollectionResources
    {
        /// <summary>
        /// Serves both as the catalog key and, with ".json" added, as the file's path below the
        /// folder.
        /// </summary>
        public const string LevelCollectionPath = "Board/LevelCollection";
        public const string DailyLevelCollectionPath = "Board/DailyLevelCollection";

        /// <summary>The folder of the resource files: "Resources" beside this assembly.</summary>
        public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

        public static void Register(AssetCatalog catalog) => Register(catalog, DefaultFolder);

        /// <summary>
        /// Making the read-ahead starts both file reads at once, before anything is registered.
        /// </summary>
        public static void Register(AssetCatalog catalog, string folder) => Register(catalog, new LevelCollectionReadAhead(folder));

        public static void Register(AssetCatalog catalog, LevelCollectionReadAhead reading)
        {
            // Passes the method itself without calling it, so registering does not wait for the
            // file.
            catalog.RegisterResource(LevelCollectionPath, reading.Levels);
            catalog.RegisterResource(DailyLevelCollectionPath, reading.Daily);
        }

        internal static T Read<T>(string folder, string path)
            where T : LevelCollection, new()
        {
            string file = Path.Combine(folder, path + ".json");
            // Checked first so that a folder with the file's name gets its own message instead of
            // a general access error.
            if (Directory.Exists(file))
                throw new InvalidDataException($"{typeof(T).Name}: the resource file {file} cannot be read: a folder stands in its place.");
            string json;
            try
            {
                json = File.ReadAllText(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new InvalidDataException($"{typeof(T).Name}: the resource file {file} cannot be read: {e.Message}", e);
            }
            // Stands outside the try, so errors in the content keep their own type.
            return LevelCollectionSerializer.Read<T>(json);
        }
    }
}
