namespace TwinPaths.Utilities;

/// <summary>A list of images to pick from by index or at random.</summary>
public class SpriteList : DataAsset
{
    public List<Sprite> spriteList = [];

    public int Count => spriteList.Count;

    /// <summary>The image at <paramref name="index"/>, or null outside the list.</summary>
    public Sprite? Get(int index) => index >= 0 && index < spriteList.Count ? spriteList[index] : null;

    public Sprite? GetRandom() => Get(TwinPaths.Engine.Random.Range(0, Count));
}
