namespace TwinPaths.Demos;

/// <summary>
/// The preference store under strain: every frame a counter goes up and the store saves. Two instances on one
/// data folder, or one killed mid-run, show that saves stay whole; a failed save is logged as an error.
/// </summary>
[Demo("saves", "saves the preferences every frame (store soak test)")]
public static class SavesDemo
{
    public const string CounterKey = "SavesDemo.Counter";

    public static void Build(Scene scene, string? argument) => new GameObject("Saver").AddComponent<Saver>();

    /// <summary>Counts up from what the file held and saves each frame.</summary>
    public sealed class Saver : Behaviour
    {
        private int _counter;

        protected override void Start() => _counter = Prefs.GetInt(CounterKey);

        protected override void Update()
        {
            Prefs.SetInt(CounterKey, ++_counter);
            Prefs.SetString("SavesDemo.Padding", "a line of text the size of a few stored values");
            Prefs.Save();
        }
    }
}
