namespace TwinPaths.Game.Levels;

/// <summary>Reads level files through the content loader and checks them with <see cref="LevelValidator"/>.</summary>
public static class LevelFile
{
    /// <summary>Reads and checks a level file (relative to the content folder); a bad file gives its problems.</summary>
    public static ContentResult<LevelData> Read(ContentLoader loader, string file) =>
        loader.TryLoadShared<LevelData>(file, static level => level.Copy(), LevelValidator.Validate);

    /// <summary>Reads and checks level text, reporting problems under <paramref name="file"/>.</summary>
    public static ContentResult<LevelData> Parse(string file, string json) =>
        ContentLoader.Read<LevelData>(json, file, LevelValidator.Validate);
}
