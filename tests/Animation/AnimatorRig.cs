namespace TwinPaths.Tests.Animation;

/// <summary>A component with plain animatable members, found by name only.</summary>
public sealed class Dial : Component
{
    public float Level { get; set; }

    public Color Tint = Color.White;
}

/// <summary>Records state entries and exits as "enter Run" / "exit Idle".</summary>
public sealed class StateRecorder : AnimatorStateBehaviour
{
    public List<string> Calls { get; } = [];

    public override void OnStateEnter(Animator animator, PlayingState state, int layerIndex) => Calls.Add("enter " + state.Name);

    public override void OnStateExit(Animator animator, PlayingState state, int layerIndex) => Calls.Add("exit " + state.Name);
}

/// <summary>
/// A root with an animator and two children: "Body" (scaled by "Idle", moved by "Run") and "Body/Gauge" (a dial
/// filled by "Fill"). Idle → Run on the trigger "Go" over 0.25 s; Run → Idle while "Stop" is set; Run → Fill when
/// "Power" is above 0.5; Fill → Idle at its end.
/// </summary>
public sealed class AnimatorRig
{
    public AnimatorRig(bool active = true)
    {
        IdleClip = new AnimationClip("Rig_Idle", loop: true)
            .SetCurves("Body", typeof(Transform), "localScale", null, AnimationCurve.Linear(0f, 1f, 0.5f, 2f));
        RunClip = new AnimationClip("Rig_Out", loop: true)
            .SetCurves("Body", typeof(Transform), "localPosition", AnimationCurve.Linear(0f, 0f, 3f, 3f));
        FillClip = new AnimationClip("Rig_Fill")
            .SetCurve("Body/Gauge", "Dial", "level", AnimationCurve.Linear(0f, 0f, 1f, 1f))
            .SetCurve("Body/Gauge", "Dial", "tint.g", AnimationCurve.Linear(0f, 1f, 1f, 0f));

        Controller = new AnimatorController("Rig")
            .AddParameter("Go", AnimatorParameterKind.Trigger)
            .AddParameter("Stop", AnimatorParameterKind.Bool)
            .AddParameter("Power", AnimatorParameterKind.Float);
        Controller.AddState("Idle", IdleClip).AddBehaviour(Recorder);
        var run = Controller.AddState("Run", RunClip);
        run.AddBehaviour(Recorder);
        Controller.AddState("Fill", FillClip).AddBehaviour(Recorder);
        Controller.BaseLayer.States[0].AddTransition("Run").When("Go").Over(0.25f);
        run.AddTransition("Idle").WhenBool("Stop", true);
        run.AddTransition("Fill").When("Power", ConditionMode.Greater, 0.5f);
        Controller.BaseLayer.States[2].AddTransition("Idle").AtExitTime();

        Root = new GameObject("Rig");
        if (!active) Root.SetActive(false);
        Body = Root.CreateChild("Body").Transform;
        Gauge = Body.GameObject.CreateChild("Gauge").AddComponent<Dial>();
        Animator = Root.AddComponent<Animator>();
        Animator.Controller = Controller;
    }

    public AnimationClip IdleClip { get; }
    public AnimationClip RunClip { get; }
    public AnimationClip FillClip { get; }
    public AnimatorController Controller { get; }
    public StateRecorder Recorder { get; } = new();
    public GameObject Root { get; }
    public Transform Body { get; }
    public Dial Gauge { get; }
    public Animator Animator { get; }

    public string State => Animator.GetCurrentState(0).Name;
}
