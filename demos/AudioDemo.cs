/*
 * Builds a small scene with a camera and a Sampler that plays the game's sounds through
 * SimpleAudio. Build turns the demo's argument into a music clip and hands it to the Sampler,
 * whose Start begins the music, whose Update plays the effects in turn and whose OnGUI shows the
 * clip names. Music has to be set before Start runs, because Start looks at it once to begin the
 * loop.
 */
using TwinPaths.Game.Content.Sounds;
using TwinPaths.Utilities;

namespace TwinPaths.Demos;

/// <summary>
/// The sound sampler: a world's music loop runs, and each press of the pointer plays the next of the game's effects
/// through the sound service. "effects" leaves the music out.
/// </summary>
[Demo("audio", "the game's sounds: music loops and an effect per pointer press", Arguments = ["heaven", "hell", "effects"])]
public static class AudioDemo
{
    public static readonly Color Background = new(0.16f, 0.12f, 0.28f);

    public static void Build(Scene scene, string? argument)
    {
        // Equal top and bottom colours give one flat backdrop instead of a gradient.
        RenderSettings.SkyTopColor = Background;
        RenderSettings.SkyBottomColor = Background;
        RenderSettings.Fog = false;
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        var sampler = new GameObject("Sound Sampler").AddComponent<Sampler>();
        // Null means no music. A missing or unknown argument ends in the last arm, just as
        // "heaven" does.
        sampler.Music = argument switch
        {
            "effects" => null,
            "hell" => GameSounds.HellLoop,
            _ => GameSounds.HeavenLoop,
        };
    }

    /// <summary>Starts the music, plays an effect per press and shows what played last.</summary>
    public sealed class Sampler : Behaviour
    {
        public SoundClip? Music;
        private SoundClip[] _effects = [];
        private int _next;
        private string _last = "Press to play a sound";

        protected override void Start()
        {
            _effects = GameSounds.Effects;
            if (Music is not null) SimpleAudio.Instance.PlayLobbyMusic(Music);
        }

        protected override void Update()
        {
            // The empty check also guards the index and the remainder below, which would divide by
            // zero.
            if (!Input.GetMouseButtonDown(0) || _effects.Length == 0) return;
            var clip = _effects[_next];
            // Wraps after the last effect: with 3 effects the order is 0, 1, 2, 0.
            _next = (_next + 1) % _effects.Length;
            SimpleAudio.Instance.PlaySFX(clip, SimpleAudio.AudioOutput.Sfx);
            _last = clip.Name;
            Debug.Log($"Played {clip.Name}");
        }

        protected override void OnGUI()
        {
            var w = Screen.Width;
            var h = Screen.Height;
            // Overlay y grows upwards from the bottom edge: on a screen 960 high the title's box
            // starts at 820 and the music line at 760, below it.
            Overlay.DrawText("Sounds", new Rect(0f, h - 140f, w, 48f), 44f, Color.White, TextAnchor.MiddleCenter);
            var music = Music is null ? "No music" : "Music: " + Music.Name;
            Overlay.DrawText(music, new Rect(0f, h - 200f, w, 32f), 26f, new Color(0.8f, 0.8f, 1f), TextAnchor.MiddleCenter);
            Overlay.DrawText(_last, new Rect(0f, h * 0.5f - 20f, w, 40f), 32f, new Color(1f, 0.95f, 0.6f), TextAnchor.MiddleCenter);
        }
    }
}
