/*
 * Records which lifecycle hooks and coroutine steps run, and in what order, as text entries that
 * tests compare with expected lists. The overrides go through Note, which writes the entry first
 * and then calls OnHook, so a test can act from inside a hook. Create sets Ambient before it adds
 * the component, because Awake can run inside AddComponent and needs the right journal by then.
 */
using System.Collections;

namespace TwinPaths.Tests.Engine;

/// <summary>Appends "name.Hook" for every lifecycle hook it receives to a shared journal.</summary>
public class HookRecorder : Behaviour
{
    /// <summary>The journal new recorders write to (set by each test).</summary>
    public static List<string> Ambient = [];

    /// <summary>
    /// Read once, when the instance is constructed; changing Ambient later leaves existing
    /// recorders on their own list.
    /// </summary>
    public List<string> Journal = Ambient;
    public string? Label;
    public Action<HookRecorder, string>? OnHook;

    private void Note(string hook)
    {
        Journal.Add($"{Label ?? Name}.{hook}");
        OnHook?.Invoke(this, hook);
    }

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnGUI() => Note("OnGUI");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");

    public IEnumerator Routine(object? wait, string name)
    {
        Journal.Add($"{Label ?? Name}.{name}:first");
        yield return wait;
        Journal.Add($"{Label ?? Name}.{name}:resumed@{Time.FrameCount}");
    }

    public static HookRecorder Create(List<string> journal, string label, Transform? parent = null, bool active = true)
    {
        var go = parent is null ? new GameObject(label) : parent.GameObject.CreateChild(label);
        // Must come before AddComponent, otherwise Awake and OnEnable would run at once.
        if (!active) go.SetActive(false);
        Ambient = journal;
        return go.AddComponent<HookRecorder>();
    }
}
