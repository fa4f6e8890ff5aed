namespace TwinPaths.GameSystem;

/// <summary>
/// Injects every component of its object and of the active objects below it when it is created, once in its life.
/// Objects made after start-up (the player, UI widgets) get their references this way.
/// </summary>
public sealed class ApplicationAutoInjecter : Behaviour
{
    public bool injectFinish;

    protected override void Awake()
    {
        if (injectFinish) return;
        var controller = ApplicationController.Instance;
        if (!IsAlive(controller))
        {
            throw new InvalidOperationException(
                $"\"{GameObject.Name}\" has an ApplicationAutoInjecter but no ApplicationController exists yet; create the controller first");
        }
        foreach (var component in GetComponentsInChildren<Component>(includeInactive: false))
            controller!.InjectByClass(component, null);
        injectFinish = true;
    }
}
