/*
 * Keeps the images and the completion flag for a test to inspect, and throws on an error notice so
 * that it cannot pass unseen.
 */
namespace TwinPaths.Tests.Utility.Capture;

/// <summary>Records what a capture routine hands over.</summary>
public sealed class ImageObserver : IObserver<Texture2D>
{
    public List<Texture2D> Images { get; } = [];

    public bool Completed { get; private set; }

    public void OnNext(Texture2D value) => Images.Add(value);

    public void OnCompleted() => Completed = true;

    public void OnError(Exception error) => throw new InvalidOperationException("the capture reported an error", error);
}
