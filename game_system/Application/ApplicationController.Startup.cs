namespace TwinPaths.GameSystem;

public partial class ApplicationController
{
    /// <summary>
    /// Start-up: copies the data-asset lifecycles, collects the scene's component lifecycles, makes the resolve
    /// targets, injects everything before anything is initialised, initialises and registers, then starts the
    /// application routines. A second call does nothing; a configuration error stops it with IsInit still false.
    /// </summary>
    public void Init()
    {
        if (IsInit) return;
        OnApplicationInit?.Invoke();
        gamePlayController = new GamePlayController(this, _gamePlayData);
        applicationExecutor = new RoutineExecutor();

        for (var i = 0; i < dataAssetLifeCycle.Length; i++)
        {
            var template = dataAssetLifeCycle[i]
                ?? throw new InvalidOperationException($"dataAssetLifeCycle[{i}] of the application controller is empty");
            dataAssetLifeCycleInstances.Add(Instantiate(template));
        }

        componentLifeCycleInstance = FindSceneLifeCycles();
        resolveTargetInstance = GenerateResolveTargetInstance(GetAllRegisterType());

        if (gamePlayData is not null) InjectByClass(gamePlayData, null);
        foreach (var copy in dataAssetLifeCycleInstances) InjectByClass(copy, null);
        foreach (var component in componentLifeCycleInstance) InjectByClass(component, null);
        foreach (var target in resolveTargetInstance) InjectByClass(target, null);

        gamePlayController.Init();
        foreach (var copy in dataAssetLifeCycleInstances) InitAndRegister(copy);
        foreach (var component in componentLifeCycleInstance) InitAndRegister(component);
        foreach (var target in resolveTargetInstance)
        {
            if (target is IApplicationLifeCycle lifeCycle) InitAndRegister(lifeCycle);
        }

        applicationExecutor.Add(ApplicationTask());
        applicationExecutor.Add(ApplicationUpdateRunner());
        IsInit = true;
    }

    // Every loaded lifecycle component, inactive ones included, that sits in a loaded scene; templates are not.
    private static ComponentLifeCycle[] FindSceneLifeCycles()
    {
        var all = Resources.FindObjectsOfTypeAll<ComponentLifeCycle>();
        var found = new List<ComponentLifeCycle>(all.Length);
        foreach (var component in all)
        {
            var scene = component.GameObject?.Scene ?? default;
            if (scene.IsValid && scene.IsLoaded) found.Add(component);
        }
        return [.. found];
    }

    private void InitAndRegister(IApplicationLifeCycle lifeCycle)
    {
        lifeCycle.Init();
        if (!allApplicationLifeCycles.TryAdd(lifeCycle.GetType(), lifeCycle))
        {
            throw new InvalidOperationException(
                $"A second lifecycle of class {lifeCycle.GetType().Name} was found; each lifecycle class can be registered once");
        }
    }
}
