namespace TwinPaths.ViewSystem;

/// <summary>
/// Checks an item's event bindings against what they name, as a page change would bind them: a script type that
/// exists, a handler on it taking one component, and on the item's template the child, the component and the
/// argument-less engine event the binding listens to. Each problem names the binding's field.
/// </summary>
internal static class ViewEventBindingCheck
{
    public static void Check(ViewPageItem item, string itemPath, ContentProblems problems)
    {
        for (var i = 0; i < item.eventDatas.Count; i++)
        {
            var data = item.eventDatas[i];
            var path = ContentPath.Index(ContentPath.Field(itemPath, "eventDatas"), i);
            CheckHandler(data, path, problems);
            if (item.viewElementObject is { } template) CheckEvent(data, item.template, template, path, problems);
        }
    }

    private static void CheckHandler(ViewElementEventData data, string path, ContentProblems problems)
    {
        var script = ViewMemberRegistry.FindComponentType(data.scriptName);
        if (script is null || !typeof(Component).IsAssignableFrom(script))
            problems.Add(ContentPath.Field(path, "scriptName"), $"no script (component type) is named \"{data.scriptName}\"");
        else if (ViewRuntimeOverride.FindHandler(script, data.methodName) is null)
            problems.Add(ContentPath.Field(path, "methodName"), $"the script \"{data.scriptName}\" has no handler \"{data.methodName}\" (a method taking one component)");
    }

    private static void CheckEvent(ViewElementEventData data, string templateName, GameObject template, string path, ContentProblems problems)
    {
        var at = data.targetTransformPath;
        var target = string.IsNullOrEmpty(at) ? template.Transform : template.Transform.Find(at);
        if (target is null)
        {
            problems.Add(ContentPath.Field(path, "targetTransformPath"), $"the template \"{templateName}\" has no child at \"{at}\"");
            return;
        }
        var component = data.targetComponentType.Contains(nameof(GameObject), StringComparison.Ordinal)
            ? null
            : ViewSystemUtilitys.GetComponent(target, data.targetComponentType);
        if (component is null)
        {
            problems.Add(ContentPath.Field(path, "targetComponentType"),
                $"the template \"{templateName}\" has no component \"{data.targetComponentType}\" at \"{at}\"");
            return;
        }
        if (ViewRuntimeOverride.FindEvent(component, data.targetComponentType, data.targetPropertyName) is not EngineEvent)
        {
            problems.Add(ContentPath.Field(path, "targetPropertyName"),
                $"\"{data.targetComponentType}\" has no event \"{data.targetPropertyName}\" to bind (an engine event without arguments)");
        }
    }
}
